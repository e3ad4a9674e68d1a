/*
 * Runs one frame with the reduced motion setting unknown, off or on, and checks which controller
 * the animator ends up with; an unknown setting (null) counts as off.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Game.Cameras;

namespace Quarterturn.Game.Tests.Cameras;

public sealed class MotionChoiceTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Start_TakesTheGentleControllerOnlyWhenReducedMotionIsOn(bool? reducedMotion, bool gentle)
    {
        using var test = new TestWorld();
        test.World.Platform.Settings.ReducedMotion = reducedMotion;
        var rig = test.World.CreateObject("Rig");
        var animator = rig.AddComponent<Animator>();
        // Both controllers declare the same parameter, so only the reference comparison at the end
        // can tell them apart.
        var own = TestWorld.Parameters(("cam2", AnimatorParameterType.Bool));
        var reduced = TestWorld.Parameters(("cam2", AnimatorParameterType.Bool));
        animator.Controller = own;
        var choice = rig.AddComponent<MotionChoice>();
        (choice.anim, choice.reduced) = (animator, reduced);

        test.Frame();

        Assert.Same(gentle ? reduced : own, animator.Controller);
    }
}
