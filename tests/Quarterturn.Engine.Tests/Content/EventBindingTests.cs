/*
 * Checks event bindings from scene text to call. A scene is loaded with bindings on a button or a
 * control, the loader matches each to an operation of the TestReceiver on Menu, and
 * Bindings.Invoke runs them in list order, which the receiver records in Calls. Bindings that
 * could not be called must already fail the load, not the later invoke.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Content;

public sealed class EventBindingTests
{
    private static string Scene(string bindings) => $$"""
        objects:
          - name: Menu
            components: [ TestReceiver ]
          - name: Button
            components:
              - TestValues:
                  onPress:
        {{string.Join("\n", bindings.Split('\n').Select(l => "            " + l))}}
        """;

    [Fact]
    public void Load_BindingsWithAndWithoutArgument_InvokeTheOperation()
    {
        using var world = new World();
        SceneManager.LoadInto(world, Scene("""
            - { Target: "@Menu", Component: TestReceiver, Operation: Ping }
            - { Target: "@Menu", Component: TestReceiver, Operation: GoTo, Argument: 5 }
            - { Target: "@Menu", Component: TestReceiver, Operation: Say, Argument: 5 }
            - { Target: "@Menu", Component: TestReceiver, Operation: Show, Argument: "@Button" }
            """), "test");
        var bindings = world.Find("Button")!.GetComponent<TestValues>()!.onPress;
        world.Ui.Bindings.Invoke(bindings, null);
        Assert.Equal(new[] { "Ping", "GoTo(5)", "Say(5)", "Show(Button)" }, world.Find("Menu")!.GetComponent<TestReceiver>()!.Calls);
        // Both bindings say Argument: 5, and the parameter type decides what is stored: GoTo(int)
        // gets an int, Say(string) gets the text "5".
        Assert.IsType<int>(bindings[1].Argument);
        Assert.IsType<string>(bindings[2].Argument);
    }

    /// <summary>
    /// Each row is a binding and the fault it must give, without the "test:8: Button: " that the
    /// test puts in front.
    /// </summary>
    public static TheoryData<string, string> BadBindings => new()
    {
        { "{ Target: \"@Menu\", Component: TestReceiver, Operation: Pong }", "TestValues.onPress[0].Operation: TestReceiver has no public operation 'Pong' (taking no argument or one)" },
        { "{ Target: \"@Menu\", Component: TestReceiver, Operation: GoTo }", "TestValues.onPress[0].Operation: TestReceiver.GoTo needs an argument (Int32)" },
        { "{ Target: \"@Menu\", Component: TestReceiver, Operation: Ping, Argument: 1 }", "TestValues.onPress[0].Argument: TestReceiver.Ping takes no argument" },
        { "{ Target: \"@Menu\", Component: TestReceiver, Operation: GoTo, Argument: two }", "TestValues.onPress[0].Argument: expected a whole number that fits Int32, found 'two'" },
        { "{ Target: \"@Button\", Component: TestReceiver, Operation: Ping }", "TestValues.onPress[0].Component: 'Button' has no TestReceiver" },
        { "{ Target: \"@Menu\", Component: Nobody, Operation: Ping }", "TestValues.onPress[0].Component: unknown class 'Nobody'" },
        { "{ Target: \"@Menus\", Component: TestReceiver, Operation: Ping }", "TestValues.onPress[0].Target: no object at 'Menus'" },
        { "{ Target: \"@Menu\", Operation: Ping }", "TestValues.onPress[0]: an event binding needs Target, Component and Operation" },
        { "{ Target: \"@Menu\", Component: TestReceiver, Operation: Ping, Args: 1 }", "TestValues.onPress[0].Args: unknown key 'Args' in an event binding" },
    };

    [Theory]
    [MemberData(nameof(BadBindings))]
    public void Load_BindingThatCannotBeCalled_IsAFault(string binding, string expected)
    {
        using var world = new World();
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, Scene("- " + binding), "test"));
        Assert.StartsWith($"test:8: Button: {expected}", Assert.Single(e.Faults).ToString());
    }

    [Fact]
    public void Load_ControlThatPassesItsValue_AcceptsOperationsTakingIt()
    {
        using var world = new World();
        SceneManager.LoadInto(world, """
            objects:
              - name: Menu
                components: [ TestReceiver ]
              - name: Volume
                components:
                  - TestControl:
                      changed:
                        - { Target: "@Menu", Component: TestReceiver, Operation: SetVolume }
                        - { Target: "@Menu", Component: TestReceiver, Operation: Ping }
            """, "test");
        // Neither binding has an Argument, so the invoked value fills in: SetVolume receives 0.5,
        // while Ping takes nothing and is called without it.
        world.Ui.Bindings.Invoke(world.Find("Volume")!.GetComponent<TestControl>()!.changed, 0.5f);
        Assert.Equal(new[] { "SetVolume(0.5)", "Ping" }, world.Find("Menu")!.GetComponent<TestReceiver>()!.Calls);

        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, """
            objects:
              - { name: Menu, components: [ TestReceiver ] }
              - name: Volume
                components:
                  - TestControl:
                      changed: [ { Target: "@Menu", Component: TestReceiver, Operation: GoTo } ]
            """, "test"));
        // TestControl.changed is marked with ControlValue(typeof(float)), so the loader can
        // compare types before any value exists. GoTo takes an Int32 and is refused, where on the
        // unmarked onPress the same binding fails for lacking an argument.
        Assert.Equal("test:6: Volume: TestControl.changed[0].Operation: TestReceiver.GoTo takes Int32, not this control's value (Single); give an argument", Assert.Single(e.Faults).ToString());
    }
}
