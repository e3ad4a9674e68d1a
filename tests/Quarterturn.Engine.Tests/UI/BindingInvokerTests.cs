/*
 * Exercises event bindings, which name a target object, a component type and an operation and are
 * called by name through World.Ui.Bindings.Invoke. The tests build a UiFixture, bind operations of
 * its receiver, invoke a list with or without a control value, then read the calls from
 * Receiver.Calls and the complaints from World.Log.Lines. UiRelay and UiPlainFailer at the end
 * supply two cases: an operation that invokes bindings itself, and a failure in a component that
 * is no Behaviour.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.UI;

public sealed class BindingInvokerTests
{
    [Fact]
    public void Invoke_FixedArguments_AreFittedToTheOperation()
    {
        using var ui = new UiFixture();
        var pause = ui.Canvas("pause");
        // The control value is null here, so what arrives can only come from the bindings: the
        // long 7 and the double 3.0 both fit LevelSelect, and the integer -12 fits SetVolume's
        // float.
        ui.World.Ui.Bindings.Invoke(
        [
            ui.Bind("Hit"),
            ui.Bind("LevelSelect", 7L),
            ui.Bind("LevelSelect", 3.0),
            ui.Bind("Say", "hello"),
            ui.Bind("Show", pause.GameObject),
            ui.Bind("SetVolume", -12),
        ], null);
        Assert.Equal(["Hit", "LevelSelect 7", "LevelSelect 3", "Say hello", "Show pause", "SetVolume -12"], ui.Receiver.Calls);
    }

    [Fact]
    public void Invoke_WithoutFixedArgument_PassesControlValueOrCallsParameterless()
    {
        using var ui = new UiFixture();
        // One control value serves the whole list: SetVolume takes the -6.5, while Hit, which has
        // no parameter, is called without it.
        ui.World.Ui.Bindings.Invoke([ui.Bind("SetVolume"), ui.Bind("Hit")], -6.5f);
        ui.World.Ui.Bindings.Invoke([ui.Bind("SetQuality")], 1);
        Assert.Equal(["SetVolume -6.5", "Hit", "SetQuality 1"], ui.Receiver.Calls);
    }

    [Fact]
    public void Invoke_BrokenBindings_WarnOnceAndTheRestStillRun()
    {
        using var ui = new UiFixture();
        // The first five entries fail in different ways: unknown operation, unknown component, no
        // target, an operation that throws, and text where a float is needed. Hit stands last, so
        // it is only recorded if none of them stops the list.
        var bindings = new List<EventBinding>
        {
            ui.Bind("Missing"),
            new() { Target = ui.Receiver.GameObject, Component = "Nothing", Operation = "Hit" },
            new() { Target = null, Component = "UiTestReceiver", Operation = "Hit" },
            ui.Bind("Fail"),
            ui.Bind("SetVolume", "loud"),
            ui.Bind("Hit"),
        };
        ui.World.Ui.Bindings.Invoke(bindings, null);
        // The second pass shows that the failures are not logged again, while Hit still runs,
        // giving two calls.
        ui.World.Ui.Bindings.Invoke(bindings, null);
        Assert.Equal(["Hit", "Hit"], ui.Receiver.Calls);
        var log = ui.World.Log.Lines;
        Assert.Single(log, l => l == "warning: event binding UiTestReceiver.Missing not called: UiTestReceiver has no public operation 'Missing' for this call");
        Assert.Single(log, l => l == "warning: event binding Nothing.Hit not called: 'receiver' has no Nothing");
        Assert.Single(log, l => l == "warning: event binding UiTestReceiver.Hit not called: its target object is missing");
        Assert.Single(log, l => l.StartsWith("warning: event binding UiTestReceiver.SetVolume not called"));
        // Fail was found and called, so its exception is logged as an error under the receiver's
        // name, not as a "not called" warning.
        Assert.Single(log, l => l.StartsWith("error: receiver (UiTestReceiver).Event: InvalidOperationException: broken handler"));
    }

    [Fact]
    public void Invoke_FailingOperationOfAPlainComponent_IsLoggedOnceAndTheRestStillRun()
    {
        using var ui = new UiFixture();
        ui.Receiver.GameObject.AddComponent<UiPlainFailer>();
        var bindings = new List<EventBinding>
        {
            new() { Target = ui.Receiver.GameObject, Component = nameof(UiPlainFailer), Operation = nameof(UiPlainFailer.Break) },
            ui.Bind("Hit"),
        };
        ui.World.Ui.Bindings.Invoke(bindings, null);
        ui.World.Ui.Bindings.Invoke(bindings, null);
        Assert.Equal(["Hit", "Hit"], ui.Receiver.Calls);
        Assert.Single(ui.World.Log.Lines, l => l.StartsWith("error: receiver (UiPlainFailer).Event: InvalidOperationException: not a behaviour"));
    }

    [Fact]
    public void Invoke_FromInsideABinding_RunsBothListsInOrder_AndOperationsMayReturnAValue()
    {
        using var ui = new UiFixture();
        var relay = ui.Receiver.GameObject.AddComponent<UiRelay>();
        // Relay invokes this list while the outer list is still being run, so its two calls must
        // land between "first" and "last".
        relay.Inner = [ui.Bind("Say", "inner"), ui.Bind("Hit")];
        var outer = new List<EventBinding>
        {
            ui.Bind("Say", "first"),
            new() { Target = ui.Receiver.GameObject, Component = nameof(UiRelay), Operation = nameof(UiRelay.Relay) },
            ui.Bind("Say", "last"),
        };
        ui.World.Ui.Bindings.Invoke(outer, null);
        // Repeating the whole run would show up anything the nested call left behind; Relayed then
        // stands at 2.
        ui.World.Ui.Bindings.Invoke(outer, null);
        Assert.Equal(["Say first", "Say inner", "Hit", "Say last", "Say first", "Say inner", "Hit", "Say last"], ui.Receiver.Calls);
        Assert.Equal(2, relay.Relayed);
    }

    /// <summary>
    /// A null argument with a null valueType means nothing can be passed, so Hit is found but
    /// SetVolume is not. The long 2 fits SetQuality's int but is not turned into text for Say, and
    /// Hit has no parameter to take "x".
    /// </summary>
    [Theory]
    [InlineData("Hit", null, null, true)]
    [InlineData("SetVolume", null, typeof(float), true)]
    [InlineData("SetVolume", null, null, false)]
    [InlineData("SetQuality", 2L, null, true)]
    [InlineData("Say", 2L, null, false)]
    [InlineData("Hit", "x", null, false)]
    public void FindOperation_ChecksWhatALoaderNeeds(string operation, object? argument, Type? valueType, bool found) =>
        Assert.Equal(found, NamedOperations.Find(typeof(UiTestReceiver), operation, argument, valueType) is not null);
}

/// <summary>A behaviour whose operation calls bindings of its own and returns how often it has.</summary>
internal sealed class UiRelay : Behaviour
{
    public List<EventBinding> Inner = new();
    public int Relayed;

    public int Relay()
    {
        World.Ui.Bindings.Invoke(Inner, null);
        // Counts after the inner list has run, and the returned number includes this call.
        return ++Relayed;
    }
}

/// <summary>A component that is not a behaviour, with an operation that fails.</summary>
internal sealed class UiPlainFailer : Component
{
    public void Break() => throw new InvalidOperationException("not a behaviour");
}
