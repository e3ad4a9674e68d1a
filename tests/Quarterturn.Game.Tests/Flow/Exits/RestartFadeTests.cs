/*
 * Covers what a RestartFade does to a level restart that is caused by entering the second step too
 * early. With an enabled fade the restart waits for an animation event, and with a disabled one it
 * happens straight away. The first test writes its own controller and clips into the level's
 * content folder, and these must exist before the controller is loaded.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Game.Flow.Exits;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.Triggers.Flags;
using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Tests.Flow.Exits;

public sealed class RestartFadeTests
{
    private const string FadeControllerYaml = """
        parameters:
          - { name: fadeout, type: trigger }
        defaultState: Clear
        states:
          - name: Clear
            clip: clear.clip.yaml
            transitions:
              - { to: Darken, conditions: [{ parameter: fadeout, mode: if }] }
          - name: Darken
            clip: darken.clip.yaml
        """;

    [Fact]
    public void Restart_WithARestartFade_HoldsTapsFadesAndReloadsWhenTheFadeEnds()
    {
        using var level = new FlagLevel();
        var v = level.Volumes;
        File.WriteAllText(Path.Combine(level.Content.Root, "fade.controller.yaml"), FadeControllerYaml);
        File.WriteAllText(Path.Combine(level.Content.Root, "clear.clip.yaml"), "length: 0.1\ncurves: []\n");
        // The Reload event sits at the very end of the clip, so the level can restart only after
        // the fade has played for its full 0.5 s.
        File.WriteAllText(Path.Combine(level.Content.Root, "darken.clip.yaml"), "length: 0.5\ncurves: []\nevents:\n  - { time: 0.5, operation: Reload }\n");
        var fade = v.Thing("Restart fade");
        fade.AddComponent<Animator>().Controller = level.World.Assets.Load<AnimatorController>("fade.controller.yaml");
        fade.AddComponent<RestartFade>();
        var controller = v.Test.Character(v.Test.Block("Floor", new(0, -30, 0)));
        var second = TooEarly(level);
        v.Test.Frame();

        v.Enter(v.Walker(), second);
        Assert.False(level.Restarted);
        // The character's controller is off while the fade runs, which is how taps are held.
        Assert.False(controller.Enabled);
        int frames = v.Test.FramesUntil(() => level.Restarted);

        // At 60 frames per second 0.5 s is 30 frames. The range leaves room for the frames spent
        // on entry and on the change from Clear to Darken.
        Assert.InRange(frames, 25, 33);
    }

    [Fact]
    public void Restart_WithADisabledRestartFade_ReloadsAtOnce()
    {
        using var level = new FlagLevel();
        var v = level.Volumes;
        v.Thing("Restart fade").AddComponent<RestartFade>().Enabled = false;
        var second = TooEarly(level);

        v.Enter(v.Walker(), second);

        Assert.True(level.Restarted);
    }

    /// <summary>A second step whose first step has not been taken.</summary>
    private static seconbool TooEarly(FlagLevel level)
    {
        var second = level.Volumes.Volume<seconbool>();
        second.fb = level.Volumes.Thing("First step").AddComponent<firstbool>();
        second.fb.Enabled = false;
        return second;
    }
}
