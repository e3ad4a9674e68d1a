/*
 * Steps an animator through small state machines and checks its parameters, transitions,
 * cross-fades and playback time. AnimatorWith writes the YAML to a temporary folder and puts the
 * loaded controller on a new object in the test's world; the test then sets parameters and runs
 * frames. A manual clock advances each frame by a quarter second, and the expected numbers are
 * counted from that step, so changing it breaks them. Setting a parameter moves the state machine
 * only in the next frame, whereas Play acts at once.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Animation;

public sealed class AnimatorStateMachineTests : IDisposable
{
    // Quarter-second frames keep every time below exact in binary.
    private readonly World _world = new(new ManualClock(0.25));
    private readonly TempFolder _content = new();

    /// <summary>
    /// xUnit calls this after each test case, and each case has its own instance, so neither the
    /// world nor the files carry over.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// Clips are written before the controller because loading it resolves the clip paths of its
    /// states. Each path must match the one named in the controller's YAML.
    /// </summary>
    private Animator AnimatorWith(string controllerYaml, params (string Path, string Yaml)[] clips)
    {
        foreach (var (path, yaml) in clips) _content.Write(path, yaml);
        var animator = _world.CreateObject("Door").AddComponent<Animator>();
        animator.Controller = _content.Write("animation/test.controller.yaml", controllerYaml).Load<AnimatorController>("animation/test.controller.yaml");
        return animator;
    }

    [Fact]
    public void Trigger_FiresOneTransitionAndResets()
    {
        // Both A and B leave on the same trigger, so a trigger that was not used up by the first
        // transition would carry the animator on to C.
        var animator = AnimatorWith("""
            parameters: [{ name: go, type: trigger }]
            states:
              - name: A
                transitions: [{ to: B, conditions: [{ parameter: go, mode: if }] }]
              - name: B
                transitions: [{ to: C, conditions: [{ parameter: go, mode: if }] }]
              - name: C
            """);
        _world.Frame();
        Assert.Equal("A", animator.CurrentStateName);

        animator.SetTrigger("go");
        _world.Frame();
        Assert.Equal("B", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("go"));

        // Further frames show that the trigger is spent, not merely limited to one transition a
        // frame.
        _world.Frames(3);
        Assert.Equal("B", animator.CurrentStateName);
    }

    [Fact]
    public void Trigger_ThatNoTransitionTests_StaysSetUntilOneDoes()
    {
        var animator = AnimatorWith("""
            parameters: [{ name: go, type: trigger }, { name: ready, type: bool }]
            states:
              - name: A
                transitions: [{ to: B, conditions: [{ parameter: ready, mode: if }, { parameter: go, mode: if }] }]
              - name: B
            """);
        // A transition needs all its conditions. While ready is false it does not fire, and a
        // transition that does not fire leaves the trigger set.
        animator.SetTrigger("go");
        _world.Frames(5);
        Assert.True(animator.IsTriggerSet("go"));
        Assert.Equal("A", animator.CurrentStateName);

        animator.SetBool("ready", true);
        _world.Frame();
        Assert.Equal("B", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("go"));
    }

    [Theory]
    // loop, exit time, frames before the bool is set, frames until the switch (quarter-second frames, one-second clip)
    [InlineData(false, 1.0, 0, 4)]
    [InlineData(false, 1.0, 6, 7)]   // set after the exit time: holds from then on
    [InlineData(true, 0.5, 0, 2)]
    [InlineData(true, 0.5, 3, 6)]    // set at 0.75 of the first pass: waits for 0.5 of the second
    [InlineData(true, 2.0, 0, 8)]
    public void BoolTransition_WithExitTime_WaitsForIt(bool loop, float exitTime, int framesBeforeSet, int switchFrame)
    {
        // The doubled dollar sign makes double braces the placeholders, so the single braces of
        // the YAML stay literal. The loop flag is lowered because .NET writes a bool as True or
        // False.
        var animator = AnimatorWith($$"""
            parameters: [{ name: open, type: bool }]
            states:
              - name: Closed
                clip: animation/idle.clip.yaml
                transitions: [{ to: Open, hasExitTime: true, exitTime: {{exitTime}}, conditions: [{ parameter: open, mode: if }] }]
              - name: Open
            """, ("animation/idle.clip.yaml", $"length: 1\nloop: {loop.ToString().ToLowerInvariant()}"));
        _world.Frames(framesBeforeSet);
        animator.SetBool("open", true);
        int frame = framesBeforeSet;
        // The limit of 40 frames ends the loop if the transition never fires, and the assertion
        // below then fails instead of the test hanging.
        while (animator.CurrentStateName == "Closed" && frame < 40)
        {
            _world.Frame();
            frame++;
        }
        // Exit time counts in passes of the one-second clip, so 1.0 takes 4 frames and 2.0 on a
        // looping clip takes 8, two whole passes. When the bool is set after 6 frames of a clip
        // that does not loop, the exit time has already passed and the very next frame, 7,
        // switches.
        Assert.Equal(switchFrame, frame);
    }

    [Fact]
    public void CrossFade_BlendsLinearlyOverItsDuration()
    {
        var animator = AnimatorWith("""
            parameters: [{ name: go, type: trigger }]
            states:
              - name: Low
                clip: animation/low.clip.yaml
                transitions: [{ to: High, duration: 1, conditions: [{ parameter: go, mode: if }] }]
              - name: High
                clip: animation/high.clip.yaml
            """,
            ("animation/low.clip.yaml", "length: 1\ncurves: [{ property: localPosition, keys: [{ time: 0, value: [0, 0, 0] }] }]"),
            ("animation/high.clip.yaml", "length: 1\ncurves: [{ property: localPosition, keys: [{ time: 0, value: [8, 0, 0] }] }]"));
        _world.Frame();
        animator.SetTrigger("go");
        var xs = new List<float>();
        var fading = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            _world.Frame();
            xs.Add(animator.Transform.LocalPosition.X);
            fading.Add(animator.IsInTransition);
        }
        // The frame that starts the fade shows the old value at weight 0. Each later frame adds
        // 0.25 of the one-second fade, so x goes 0, 2, 4, 6 and reaches 8 in the fifth frame,
        // where IsInTransition is already false.
        Assert.Equal(new[] { 0f, 2f, 4f, 6f, 8f, 8f }, xs);
        Assert.Equal(new[] { true, true, true, true, false, false }, fading);
        Assert.Equal("High", animator.CurrentStateName);
    }

    [Fact]
    public void CrossFade_PropertyOnlyTheTargetAnimates_FadesFromItsValueAtTheStart()
    {
        var animator = AnimatorWith("""
            parameters: [{ name: go, type: trigger }]
            states:
              - name: Still
                transitions: [{ to: Grow, duration: 0.5, conditions: [{ parameter: go, mode: if }] }]
              - name: Grow
                clip: animation/grow.clip.yaml
            """, ("animation/grow.clip.yaml", "curves: [{ property: localScale, keys: [{ time: 0, value: [3, 3, 3] }] }]"));
        animator.SetTrigger("go");
        _world.Frames(2);
        // Still has no clip, so the fade starts from the object's own scale of 1. The first frame
        // starts the fade at weight 0 and the second is 0.25 s into 0.5 s: halfway from 1 to 3 is
        // 2.
        Assert.Equal(2f, animator.Transform.LocalScale.X, 5);
        _world.Frame();
        Assert.Equal(3f, animator.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void AnyStateTransition_LeavesEveryStateButNotItsOwnDestination()
    {
        var animator = AnimatorWith("""
            parameters: [{ name: reset, type: trigger }, { name: level, type: int }]
            states:
              - name: Home
                transitions: [{ to: Away, conditions: [{ parameter: level, mode: equals, threshold: 2 }] }]
              - name: Away
            anyStateTransitions:
              - { to: Home, conditions: [{ parameter: reset, mode: if }] }
            """);
        animator.SetInteger("level", 2);
        _world.Frame();
        Assert.Equal("Away", animator.CurrentStateName);
        // Level has to leave 2 first, or Home's own transition would be ready to go back to Away.
        animator.SetInteger("level", 0);
        animator.SetTrigger("reset");
        _world.Frame();
        Assert.Equal("Home", animator.CurrentStateName);

        animator.SetTrigger("reset");
        _world.Frames(2);
        // The animator is already in Home and the transition does not allow itself as target, so
        // it is not taken and the trigger is not used up.
        Assert.True(animator.IsTriggerSet("reset"));
    }

    [Fact]
    public void Play_JumpsToTheStateAtItsStart()
    {
        var animator = AnimatorWith("""
            states: [{ name: A, clip: animation/one.clip.yaml }, { name: B, clip: animation/one.clip.yaml }]
            """, ("animation/one.clip.yaml", "length: 2"));
        _world.Frames(3);
        animator.Play("B");
        Assert.Equal("B", animator.CurrentStateName);
        // Three frames had brought A to 0.75 s of its 2 s; B starts from zero instead of taking
        // over that time, and no frame is needed to see it.
        Assert.Equal(0f, animator.NormalizedTime);
        _world.Frame();
        // One frame of 0.25 s over a length of 2 s is 0.125 of the clip.
        Assert.Equal(0.125f, animator.NormalizedTime);
    }

    [Fact]
    public void UnknownOrMistypedParameter_WarnsOnceAndChangesNothing()
    {
        var animator = AnimatorWith("""
            parameters: [{ name: Blend, type: float, default: 0.5 }]
            states: [{ name: A }]
            """);
        // The same unknown name is set twice to show that the warning is not repeated; the bool
        // set on a float parameter is a separate mistake with its own warning.
        animator.SetFloat("Blnd", 1);
        animator.SetFloat("Blnd", 2);
        animator.SetBool("Blend", true);
        Assert.Equal(0.5f, animator.GetFloat("Blend"));
        Assert.Single(_world.Log.Lines, l => l.StartsWith("warning") && l.Contains("no parameter 'Blnd'"));
        Assert.Single(_world.Log.Lines, l => l.StartsWith("warning") && l.Contains("'Blend' is a float, not a bool"));
    }

    [Fact]
    public void Speed_ScalesAndTimeScaleZeroPauses()
    {
        var animator = AnimatorWith("states: [{ name: A, clip: animation/one.clip.yaml }]", ("animation/one.clip.yaml", "length: 1\nloop: true"));
        animator.Speed = 2;
        _world.Frame();
        // A frame of 0.25 s at speed 2 covers 0.5 s of the one-second clip.
        Assert.Equal(0.5f, animator.NormalizedTime);
        // The clip loops, so it would move on in each of the next frames if time still ran.
        _world.Time.TimeScale = 0;
        _world.Frames(3);
        Assert.Equal(0.5f, animator.NormalizedTime);
    }

    [Fact]
    public void DisabledAnimator_PausesWhereItIs()
    {
        var animator = AnimatorWith("states: [{ name: A, clip: animation/one.clip.yaml }]", ("animation/one.clip.yaml", "length: 1"));
        _world.Frame();
        animator.Enabled = false;
        _world.Frames(2);
        // The two frames while disabled add nothing, and they are not made up for later: the first
        // frame after enabling goes from 0.25 to 0.5.
        Assert.Equal(0.25f, animator.NormalizedTime);
        animator.Enabled = true;
        _world.Frame();
        Assert.Equal(0.5f, animator.NormalizedTime);
    }
}
