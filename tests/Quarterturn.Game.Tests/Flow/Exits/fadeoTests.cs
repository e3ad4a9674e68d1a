/*
 * Covers fadeo, which holds up to three characters when the level starts, sets the animator's yes
 * flag once tim seconds have passed, and on DoneWith releases the characters and hides the
 * overlay. The Fade helper puts the component beside its animator and fills the character slots
 * from a variable-length list. Both tests then only run frames and read the flags.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Flow;

public sealed class fadeoTests
{
    private static PlayerController Navigation(World world, string name)
    {
        var character = world.CreateObject(name);
        world.CreateObject("Probe", character.Transform);
        return character.AddComponent<PlayerController>();
    }

    private static (fadeo Fade, Animator Animator, GameObject Overlay) Fade(World world, float tim, params PlayerController[] players)
    {
        var overlay = world.CreateObject("Canvas");
        var holder = world.CreateObject("Fade");
        var animator = holder.AddComponent<Animator>();
        animator.Controller = TestWorld.Parameters(("yes", AnimatorParameterType.Bool));
        var fade = holder.AddComponent<fadeo>();
        fade.tim = tim;
        fade.can = overlay;
        // Slots beyond the list become null, so the timing test runs with no characters at all.
        fade.pay1 = players.ElementAtOrDefault(0);
        fade.pay2 = players.ElementAtOrDefault(1);
        fade.pay3 = players.ElementAtOrDefault(2);
        return (fade, animator, overlay);
    }

    [Fact]
    public void Start_HoldsTheCharacters_AndDoneWithLetsThemGoAndHidesTheOverlay()
    {
        using var world = new World();
        var first = Navigation(world, "P1");
        var third = Navigation(world, "P3");
        // The null leaves the middle slot empty, to show that a gap doesn't keep the third
        // character from being held or released. With tim at 0, yes is already set on the first
        // frame.
        var (fade, animator, overlay) = Fade(world, 0f, first, null!, third);

        world.Frame();
        // The helper doesn't assign anim, so fadeo must have taken the Animator from its own
        // object.
        Assert.Same(animator, fade.anim);
        Assert.True(animator.GetBool("yes"));
        Assert.False(first.Enabled || third.Enabled);

        fade.DoneWith();

        Assert.True(first.Enabled && third.Enabled);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void Update_SetsYesOnlyOnceTimHasPassedSinceTheLevelLoaded()
    {
        using var world = new World();
        var (_, animator, _) = Fade(world, 0.5f);

        // At 60 frames per second 29 frames are about 0.48 s and 31 are about 0.52 s, on either
        // side of the 0.5 s tim.
        world.Frames(29);
        Assert.False(animator.GetBool("yes"));
        world.Frames(2);

        Assert.True(animator.GetBool("yes"));
    }
}
