using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;

namespace Quarterturn.Engine.Tests.UI;

public sealed class ControlBindingTests
{
    private static string Scene(string control, string field, string binding) => $$"""
        objects:
          - name: Receiver
            components: [ UiTestReceiver ]
          - name: Control
            components:
              - {{control}}:
                  {{field}}:
                    - {{binding}}
        """;

    [Fact]
    public void Load_ValueControls_BindOperationsTakingTheirValue()
    {
        using var world = new World();
        SceneManager.LoadInto(world, """
            objects:
              - name: Receiver
                components: [ UiTestReceiver ]
              - name: Volume
                components:
                  - Slider:
                      MinValue: -80
                      MaxValue: 0
                      OnValueChanged:
                        - { Target: "@Receiver", Component: UiTestReceiver, Operation: SetVolume }
                        - { Target: "@Receiver", Component: UiTestReceiver, Operation: Hit }
                        - { Target: "@Receiver", Component: UiTestReceiver, Operation: LevelSelect, Argument: 4 }
              - name: Quality
                components:
                  - Dropdown:
                      Options: [ Low, High ]
                      OnValueChanged:
                        - { Target: "@Receiver", Component: UiTestReceiver, Operation: SetQuality }
            """, "test");
        world.Frame();
        world.Find("Volume")!.GetComponent<Slider>()!.Value = -30;
        world.Find("Quality")!.GetComponent<Dropdown>()!.Value = 1;
        Assert.Equal(["SetVolume -30", "Hit", "LevelSelect 4", "SetQuality 1"], world.Find("Receiver")!.GetComponent<UiTestReceiver>()!.Calls);
    }

    [Theory]
    [InlineData("Button", "OnClick", "SetVolume", "UiTestReceiver.SetVolume needs an argument (Single)")]
    [InlineData("Slider", "OnValueChanged", "SetQuality", "UiTestReceiver.SetQuality needs an argument other than the control's Single (Int32)")]
    [InlineData("Dropdown", "OnValueChanged", "Say", "UiTestReceiver.Say needs an argument other than the control's Int32 (String)")]
    public void Load_BindingThatTheControlCannotFeed_IsAFault(string control, string field, string operation, string message)
    {
        using var world = new World();
        var yaml = Scene(control, field, $"{{ Target: \"@Receiver\", Component: UiTestReceiver, Operation: {operation} }}");
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, yaml, "test"));
        Assert.Contains($"{control}.{field}[0].Operation: {message}", Assert.Single(e.Faults).ToString());
    }

    [Fact]
    public void Fire_FailingBindings_AreLoggedOnceAndTheRestStillRun()
    {
        using var ui = new UiFixture();
        var button = ui.Element<Button>(ui.Canvas(), "b", new(640, 360), new(100, 100));
        button.OnClick =
        [
            ui.Bind("Fail"),
            new EventBinding { Target = null, Component = nameof(UiTestReceiver), Operation = "Hit" },
            ui.Bind("Hit"),
        ];
        ui.Tap(new(640, 360));
        ui.Tap(new(640, 360));
        Assert.Equal(["Hit", "Hit"], ui.Receiver.Calls);
        Assert.Single(ui.World.Log.Lines, l => l.StartsWith("error: event binding receiver:UiTestReceiver.Fail(): InvalidOperationException: broken handler"));
        Assert.Single(ui.World.Log.Lines, l => l.StartsWith("error: event binding (no target):UiTestReceiver.Hit(): InvalidOperationException"));
    }
}
