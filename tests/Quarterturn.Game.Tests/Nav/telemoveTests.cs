/*
 * Follows a telemove through its life: waking clears the camera's flag, Start shows player1 and
 * hides player2, onner reverses that and sets the flag, and door22 fires the door trigger. The
 * test calls onner and door22 directly, in the place of animation events. Starting values are the
 * opposite of what each stage should leave, so a stage that does nothing fails.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

public sealed class telemoveTests
{
    [Fact]
    public void WakeStartAndAnimationEvents_SwapTheFiguresMarkTheCameraAndOpenTheDoor()
    {
        using var test = new TestWorld();
        var cam = test.World.CreateObject("Camera rig").AddComponent<Animator>();
        cam.Controller = TestWorld.Parameters(("cama", AnimatorParameterType.Bool));
        cam.SetBool("cama", true);
        var door = test.World.CreateObject("Door").AddComponent<Animator>();
        door.Controller = TestWorld.Parameters(("door2", AnimatorParameterType.Trigger));
        var before = test.World.CreateObject("Before");
        before.SetActive(false);
        var after = test.World.CreateObject("After");

        var move = test.World.CreateObject("Move");
        telemove mover;
        // Awake is held back until this block ends; otherwise it would run inside AddComponent,
        // before cam is assigned.
        using (test.World.DeferAwake())
        {
            mover = move.AddComponent<telemove>();
            mover.player1 = before;
            mover.player2 = after;
            mover.anim = door;
            mover.cam = cam;
        }
        // No frame has run yet, so the flag was cleared on waking and not by Start.
        Assert.False(cam.GetBool("cama"));
        test.Frame();
        Assert.True(before.ActiveSelf);
        Assert.False(after.ActiveSelf);

        mover.onner();
        Assert.True(after.ActiveSelf);
        Assert.False(before.ActiveSelf);
        Assert.True(cam.GetBool("cama"));
        // onner must leave the door alone; opening it is a separate event.
        Assert.False(door.IsTriggerSet("door2"));

        mover.door22();
        Assert.True(door.IsTriggerSet("door2"));
    }
}
