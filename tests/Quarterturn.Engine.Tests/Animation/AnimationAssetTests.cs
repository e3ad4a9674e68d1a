/*
 * Checks how animation clips and controllers are read from YAML: what a good file yields, and
 * where and how the faults of a bad one are reported. Most tests write files into a temporary
 * content folder, load one by its relative path and compare the asset or the ContentException. A
 * controller names its clips by path in the same folder, so those files must be written before it
 * is loaded. The last test uses no files and assigns a controller built in code to an animator.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Animation;

public sealed class AnimationAssetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so every case
    /// starts with its own folder and names such as c.yaml can be reused.
    /// </summary>
    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Controller_LoadsParametersLayersStatesAndTransitions()
    {
        // Loading the controller also loads the clip that its Open state names, so this file has
        // to exist first.
        _content.Write("animation/open.clip.yaml", "length: 0.5\ncurves: [{ property: localPosition, keys: [{ time: 0, value: [0, 0, 0] }, { time: 0.5, value: [0, 1, 0] }] }]");
        var controller = _content.Write("animation/door.controller.yaml", """
            parameters:
              - { name: door1, type: trigger }
              - { name: Blend, type: float, default: 0.25 }
              - { name: walking, type: bool, default: true }
            layers:
              - name: Base
                defaultState: Closed
                states:
                  - name: Open
                    clip: animation/open.clip.yaml
                    speed: 2
                  - name: Closed
                    transitions:
                      - { to: Open, duration: 0.2, conditions: [{ parameter: door1, mode: If }] }
              - name: Glow
                weight: 0.5
                states: [{ name: Idle }]
                anyStateTransitions: [{ to: Idle, hasExitTime: true, exitTime: 2, canTransitionToSelf: true }]
            """).Load<AnimatorController>("animation/door.controller.yaml");

        Assert.Equal(new AnimatorParameter("Blend", AnimatorParameterType.Float, 0.25f), controller.Parameters[1]);
        Assert.Equal(["Base", "Glow"], controller.Layers.Select(l => l.Name));
        var open = controller.Layers[0].FindState("Open")!;
        // The same instance must come back, not an equal one: a clip loaded directly and one
        // reached through a controller are shared by path.
        Assert.Same(_content.Load<AnimationClip>("animation/open.clip.yaml"), open.Clip);
        Assert.Equal(2f, open.Speed);
        var t = controller.Layers[0].FindState("Closed")!.Transitions.Single();
        // The file spells the mode as If, while other tests write if; both are accepted.
        Assert.Equal(("Open", 0.2f, AnimatorConditionMode.If), (t.Destination, t.Duration, t.Conditions[0].Mode));
        Assert.True(controller.Layers[1].AnyStateTransitions[0].CanTransitionToSelf);

        using var world = new World(new ManualClock(0.25));
        var animator = world.CreateObject("Door").AddComponent<Animator>();
        animator.Controller = controller;
        // No frame has run yet: assigning the controller is enough to enter the default state and
        // set parameter defaults. Closed is listed second, so this also shows that defaultState is
        // followed rather than the order of the states.
        Assert.Equal("Closed", animator.CurrentStateName);
        Assert.True(animator.GetBool("walking"));
    }

    [Fact]
    public void Clip_WithoutLength_LastsToItsLastKeyOrEvent()
    {
        var clip = _content.Write("animation/a.clip.yaml", """
            curves: [{ property: uiAlpha, keys: [{ time: 0, value: 1 }, { time: 0.75, value: 0 }] }]
            events: [{ time: 1.25, operation: DoneWith }, { time: 0.5, operation: Half, argument: 'x' }]
            """).Load<AnimationClip>("animation/a.clip.yaml");
        // The last key is at 0.75 s and the latest event at 1.25 s; the later of the two sets the
        // length.
        Assert.Equal(1.25f, clip.Length);
        // Events are ordered by time, not as written: the file gives 1.25 s before 0.5 s.
        Assert.Equal(["Half", "DoneWith"], clip.Events.Select(e => e.Operation));
        Assert.Equal("x", clip.Events[0].Argument);
    }

    /// <summary>
    /// Each row holds the kind of file (c for a controller, k for a clip), its YAML, and a text
    /// that the error must contain. Rows that begin with a file name and line also pin the
    /// position: three lines of YAML with the fault in the last one expect c.yaml:3. The controller
    /// rows put states at the top level, without a layers list.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "c", "states: [{ name: A, transitions: [{ to: B, hasExitTime: true }] }]", "c.yaml:1: transition to 'B': no such state (A)" },
        { "c", "states:\n  - name: A\n    transitions: [{ to: A, conditions: [{ parameter: go, mode: if }] }]", "c.yaml:3: condition on 'go': no such parameter" },
        { "c", "parameters: [{ name: open, type: bool }]\nstates: [{ name: A, transitions: [{ to: A, conditions: [{ parameter: open, mode: greater }] }] }]", "a bool parameter cannot be tested with greater" },
        { "c", "states: [{ name: A, transitions: [{ to: A }] }]", "has neither conditions nor an exit time" },
        { "c", "stats: []", "c.yaml:1: unknown field 'stats'" },
        { "c", "parameters: [{ name: go, type: trigger, default: true }]", "a trigger always starts unset" },
        { "c", "parameters: [{ name: go, type: number }]", "type: expected one of float, int, bool, trigger" },
        { "c", "states: [{ name: A }, { name: A }]", "state 'A' is declared twice" },
        { "c", "defaultState: B\nstates: [{ name: A }]", "default state 'B' is not one of its states" },
        { "c", "states: [{ name: A, clip: animation/none.clip.yaml }]", "c.yaml:1: clip: animation/none.clip.yaml: file not found" },
        { "c", "states: [{ name: A, speed: -1 }]", "speed must not be negative" },
        { "k", "length: 1\ncurves:\n  - { property: localScale, keys: [{ time: 0.5, value: [1, 1, 1] }, { time: 0.2, value: [2, 2, 2] }] }", "k.yaml:3: curve '. localScale': key at 0.2 s comes after a later key" },
        { "k", "length: 1\ncurves: [{ property: localScale, keys: [{ time: 2, value: [1, 1, 1] }] }]", "key at 2 s lies outside the clip (0 to 1 s)" },
        { "k", "curves: [{ property: position, keys: [{ time: 0, value: [1, 1, 1] }] }]", "property: expected one of localPosition, localRotation" },
        { "k", "curves: [{ property: localPosition, keys: [{ time: 0, value: [1, 1] }] }]", "value: expected a list of 3 numbers" },
        { "k", "curves: [{ property: active, keys: [{ time: 0, value: 1 }] }]", "value: expected true or false, found '1'" },
        { "k", "curves: [{ property: materialColor, keys: [{ time: 0, value: '#12zz45' }] }]", "'#12zz45' is not a colour" },
        { "k", "length: 1\nevents: [{ time: 2, operation: Ping }]", "event 'Ping' at 2 s lies outside the clip" },
        { "k", "events: [{ time: 0 }]", "missing field 'operation'" },
        { "k", "length: [1", "not valid YAML" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFile_IsRefusedWithWhereAndWhat(string kind, string yaml, string message)
    {
        // Writing and loading both happen inside the delegate, and Assert.Throws accepts exactly
        // ContentException, not a type derived from it.
        var e = Assert.Throws<ContentException>(() =>
        {
            if (kind == "c") _content.Write("c.yaml", yaml).Load<AnimatorController>("c.yaml");
            else _content.Write("k.yaml", yaml).Load<AnimationClip>("k.yaml");
        });
        // Looks for a part of the message, so a row can leave out the position or the rest of a
        // long list of choices.
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void BadFile_ReportsEveryFaultAtOnce()
    {
        var e = Assert.Throws<ContentException>(() => _content.Write("k.yaml", """
            loop: maybe
            curves: [{ property: cameraSize, keys: [{ time: 0, value: big }] }]
            """).Load<AnimationClip>("k.yaml"));
        Assert.Equal(["k.yaml:1: loop: expected true or false, found 'maybe'", "k.yaml:2: value: expected a number, found 'big'"],
            e.Faults.Select(f => f.ToString()));
    }

    [Fact]
    public void FaultsInAClip_AreReportedWhereTheyAreByTheControllerThatPlaysIt()
    {
        _content.Write("animation/bad.clip.yaml", "length: 1\nloop: sometimes");
        var e = Assert.Throws<ContentException>(() => _content.Write("c.yaml", """
            states:
              - { name: A, clip: animation/bad.clip.yaml }
              - { name: B, speed: fast }
            """).Load<AnimatorController>("c.yaml"));
        Assert.Equal(["animation/bad.clip.yaml:2: loop: expected true or false, found 'sometimes'", "c.yaml:3: speed: expected a number, found 'fast'"],
            e.Faults.Select(f => f.ToString()));
    }

    [Fact]
    public void ControllerBuiltInCode_ThatCannotRun_IsRefused()
    {
        using var world = new World();
        var controller = new AnimatorController();
        // A new layer has no states and, as the message below shows, is called Base unless named
        // otherwise.
        controller.Layers.Add(new AnimatorLayer());
        var animator = world.CreateObject("A").AddComponent<Animator>();
        // The check runs on assignment, before any frame, and a refused controller is not kept:
        // the property is still null afterwards.
        var e = Assert.Throws<ArgumentException>(() => animator.Controller = controller);
        Assert.Contains("layer 'Base' has no states", e.Message);
        Assert.Null(animator.Controller);
    }
}
