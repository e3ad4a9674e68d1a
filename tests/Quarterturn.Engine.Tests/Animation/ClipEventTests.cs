/*
 * Checks that events in animation clips call the named operation on behaviours of the animator's
 * object, at the right times and with the right argument. Controller writes a clip and a
 * controller that plays it, and Setup puts that controller on an object next to an EventReceiver,
 * which records the calls it gets. Tests advance the clock in quarter-second frames and compare
 * the recorded calls or the world's log. Events that match no operation are covered both for an
 * animator built in code and for one loaded from a scene.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Animation;

public sealed class ClipEventTests : IDisposable
{
    private readonly World _world = new(new ManualClock(0.25));
    private readonly TempFolder _content = new();

    /// <summary>
    /// The scene test refers to its controller by path, so the world needs the library that covers
    /// the temporary folder.
    /// </summary>
    public ClipEventTests() => _world.Assets = _content.Library;

    public void Dispose()
    {
        _world.Dispose();
        _content.Dispose();
    }

    private AnimatorController Controller(string clipYaml)
    {
        _content.Write("animation/events.clip.yaml", clipYaml);
        return _content.Write("animation/events.controller.yaml", "states: [{ name: Play, clip: animation/events.clip.yaml }]")
            .Load<AnimatorController>("animation/events.controller.yaml");
    }

    /// <summary>
    /// The object's name "Fade" matters: the log tests look for it in the messages.
    /// </summary>
    private (Animator Animator, EventReceiver Receiver) Setup(string clipYaml)
    {
        var go = _world.CreateObject("Fade");
        var receiver = go.AddComponent<EventReceiver>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller(clipYaml);
        return (animator, receiver);
    }

    [Theory]
    // one-second clip, quarter-second frames, 5 s of play
    [InlineData(false, 0.5f, 1)]
    [InlineData(false, 0f, 1)]
    [InlineData(false, 1f, 1)]    // at the very end of a clip that holds
    [InlineData(true, 0.5f, 5)]
    [InlineData(true, 0f, 5)]
    public void Event_CallsItsOperationOncePerPass(bool loop, float time, int calls)
    {
        var (_, receiver) = Setup($"length: 1\nloop: {(loop ? "true" : "false")}\nevents: [{{ time: {time}, operation: Ping }}]");
        // Twenty frames end exactly at 5 s. With a loop and an event at 0, passes start at 0, 1,
        // 2, 3 and 4 s and give five calls; the pass that would begin at 5 s must not count yet.
        _world.Frames(20);
        Assert.Equal(calls, receiver.Calls.Count(c => c == "Ping"));
    }

    [Fact]
    public void Event_OnAShortLoop_FiresForEveryPassOfALongFrame()
    {
        var (_, receiver) = Setup("length: 0.1\nloop: true\nevents: [{ time: 0.05, operation: Ping }]");
        // The third pass has its event at 0.25 s, the very end of this frame, and that one is not
        // expected here.
        _world.Frame();
        Assert.Equal(2, receiver.Calls.Count);   // 0.25 s of a 0.1 s loop passes 0.05 and 0.15
    }

    [Fact]
    public void Event_HandsItsArgumentToTheOperation()
    {
        // The same 3 must fit both an int and a float parameter, while the quoted '7' has to stay
        // text and reach the string operation.
        var (_, receiver) = Setup("""
            length: 1
            events:
              - { time: 0.1, operation: GoTo, argument: 3 }
              - { time: 0.2, operation: Scale, argument: 3 }
              - { time: 0.3, operation: Scale, argument: 0.5 }
              - { time: 0.4, operation: Say, argument: "hi" }
              - { time: 0.5, operation: Say, argument: '7' }
            """);
        _world.Frames(4);
        Assert.Equal(new[] { "GoTo(3)", "Scale(3)", "Scale(0.5)", "Say(hi)", "Say(7)" }, receiver.Calls);
    }

    [Fact]
    public void Event_GoesToEveryEnabledBehaviourWithTheOperation()
    {
        var (animator, first) = Setup("length: 1\nevents: [{ time: 0, operation: Ping }]");
        // Both extra receivers join after the controller is set but before the first frame, in
        // which the event at time 0 fires.
        var second = animator.GameObject.AddComponent<EventReceiver>();
        var disabled = animator.GameObject.AddComponent<EventReceiver>();
        disabled.Enabled = false;
        _world.Frame();
        Assert.Equal(new[] { "Ping" }, first.Calls);
        Assert.Equal(new[] { "Ping" }, second.Calls);
        Assert.Empty(disabled.Calls);
    }

    [Fact]
    public void Event_NamingAMissingOperation_IsLoggedWhenTheAnimatorWakes()
    {
        // Three different mismatches: no such operation, an int operation given text, and a string
        // operation given nothing. Matching therefore takes the argument into account as well as
        // the name.
        var (animator, _) = Setup("""
            length: 1.5
            events:
              - { time: 1.5, operation: nextLoad }
              - { time: 0.5, operation: GoTo, argument: "far" }
              - { time: 0.5, operation: Say }
            """);
        // Two seconds take the 1.5 s clip past all its events, so the count of three below also
        // shows that passing an unmatched event logs no further error.
        _world.Frames(8);
        var errors = _world.Log.Lines.Where(l => l.StartsWith("error")).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.Contains("animation/events.clip.yaml") && e.Contains("1.5 s") && e.Contains("'nextLoad'") && e.Contains("'Fade'"));
        Assert.Contains(errors, e => e.Contains("'GoTo'") && e.Contains("taking the string \"far\""));
        Assert.Contains(errors, e => e.Contains("'Say'") && e.Contains("taking no argument"));
        Assert.Equal("Play", animator.CurrentStateName);
    }

    [Fact]
    public void SceneWithAnEventNoBehaviourReceives_DoesNotLoad()
    {
        // Called for the files it writes; the scene below picks the controller up by path.
        Controller("length: 1\nevents: [{ time: 1, operation: nextLoad }]");
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(_world, """
            objects:
              - name: Fade
                components:
                  - EventReceiver: {}
                  - Animator:
                      Controller: animation/events.controller.yaml
            """, "level"));
        Assert.Contains("'nextLoad'", e.Message);
        // The failed load must leave none of the scene's objects in the world.
        Assert.Null(_world.Find("Fade"));
    }

    [Fact]
    public void EventHandlerThatThrows_IsReportedAndTheAnimatorGoesOn()
    {
        // Fail stands before Ping at the same time, so the Ping count shows that a throwing
        // handler stops neither the next event nor later passes.
        var (animator, receiver) = Setup("length: 1\nloop: true\nevents: [{ time: 0, operation: Fail }, { time: 0, operation: Ping }]");
        _world.Frames(9);   // 2.25 s: passes start at 0, 1 and 2
        Assert.Equal(3, receiver.Calls.Count(c => c == "Ping"));
        // The handler throws on each of the three passes, yet only one line is logged.
        Assert.Single(_world.Log.Lines, l => l.Contains("Fade (EventReceiver).Event"));
        // Normalized time keeps counting across loops instead of wrapping: 2.25 s of a one-second
        // clip is above 2.
        Assert.True(animator.NormalizedTime > 2);
    }
}

/// <summary>
/// Records each call as text, in order of arrival. Its operations take nothing, an int, a float or
/// a string, so that each kind of event argument has a target.
/// </summary>
public sealed class EventReceiver : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Ping() => Calls.Add("Ping");
    public void GoTo(int index) => Calls.Add($"GoTo({index})");
    /// <summary>
    /// The invariant culture keeps the text "0.5" on machines that write decimals with a comma.
    /// </summary>
    public void Scale(float factor) => Calls.Add($"Scale({factor.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
    public void Say(string text) => Calls.Add($"Say({text})");
    public void Fail() => throw new InvalidOperationException("broken handler");
}
