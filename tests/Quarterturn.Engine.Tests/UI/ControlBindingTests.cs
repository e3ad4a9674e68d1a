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
    [InlineData("Slider", "OnValueChanged", "SetQuality", "UiTestReceiver.SetQuality takes Int32, not this control's value (Single); give an argument")]
    [InlineData("Dropdown", "OnValueChanged", "Say", "UiTestReceiver.Say takes String, not this control's value (Int32); give an argument")]
    public void Load_BindingThatTheControlCannotFeed_IsAFault(string control, string field, string operation, string message)
    {
        using var world = new World();
        var yaml = Scene(control, field, $"{{ Target: \"@Receiver\", Component: UiTestReceiver, Operation: {operation} }}");
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, yaml, "test"));
        Assert.Contains($"{control}.{field}[0].Operation: {message}", Assert.Single(e.Faults).ToString());
    }
}
