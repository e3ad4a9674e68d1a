/*
 * Drives buttons, sliders, scrollbars and dropdowns with a simulated pointer and checks what they
 * send and show. A test places controls on a canvas of a UiFixture, binds them to the receiver's
 * operations, presses, moves and releases, and compares Receiver.Calls with the expected texts in
 * order. Button tests built with ButtonAt run on a 2560×1440 screen and convert points with
 * Screen; the others use the fixture's own screen, where canvas and screen points coincide.
 */
using System.Numerics;
using Quarterturn.Engine.UI;

namespace Quarterturn.Engine.Tests.UI;

public sealed class ControlTests
{
    // On a 2560×1440 screen one reference pixel is two screen pixels.
    private static Vector2 Screen(float x, float y) => new(x * 2, y * 2);

    /// <summary>
    /// The centre is in canvas units, not screen pixels. The caller has to dispose the returned
    /// fixture, which the tests do with a using on a discard-like name.
    /// </summary>
    private static (UiFixture Ui, Button Button) ButtonAt(Vector2 center)
    {
        var ui = new UiFixture();
        ui.World.ScreenSize = new Vector2(2560, 1440);
        var button = ui.Element<Button>(ui.Canvas(), "start", center, new Vector2(200, 80));
        button.OnClick.Add(ui.Bind("Hit"));
        return (ui, button);
    }

    /// <summary>
    /// The button covers x 540 to 740 and y 320 to 400, so 739,399 is just inside and 900,360
    /// outside. Press and release must both hit it: dragging on or off gives no click.
    /// </summary>
    [Theory]
    [InlineData(true, 640, 360, 640, 360, 1)]
    [InlineData(true, 739, 399, 739, 399, 1)]
    [InlineData(false, 640, 360, 640, 360, 0)]
    [InlineData(true, 640, 360, 900, 360, 0)]
    [InlineData(true, 900, 360, 640, 360, 0)]
    public void Click_InvokesBindingOnlyWhenInteractableAndReleasedOnButton(
        bool interactable, float pressX, float pressY, float releaseX, float releaseY, int calls)
    {
        var (ui, button) = ButtonAt(new Vector2(640, 360));
        using var _ = ui;
        button.Interactable = interactable;
        ui.Press(Screen(pressX, pressY));
        ui.Release(Screen(releaseX, releaseY));
        Assert.Equal(calls, ui.Receiver.Calls.Count);
    }

    [Fact]
    public void Press_OnButton_IsFlaggedAndTintsPressedThenHovered()
    {
        var (ui, button) = ButtonAt(new Vector2(640, 360));
        using var _ = ui;
        var image = button.GetComponent<Image>()!;
        ui.MoveTo(Screen(640, 360));
        Assert.Equal(SelectableState.Hovered, button.State);
        // Hovering alone does not claim the pointer; only the press on the button below sets
        // PressConsumed.
        Assert.False(ui.World.Ui.PressConsumed);
        ui.Press(Screen(640, 360));
        Assert.True(ui.World.Ui.PressConsumed);
        Assert.Equal(button.PressedColor, image.DrawColor);
        ui.Release(Screen(640, 360));
        Assert.Equal(SelectableState.Hovered, button.State);
        // The press moves the pointer to empty space, so it is not consumed and the button loses
        // its hover.
        ui.Press(Screen(10, 10));
        Assert.False(ui.World.Ui.PressConsumed);
        Assert.Equal(SelectableState.Normal, button.State);
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, image.DrawColor);
    }

    [Fact]
    public void Press_OverlappingCanvases_GoesToHighestSortOrderAndHiddenCanvasTakesNothing()
    {
        using var ui = new UiFixture();
        var low = ui.Element<Button>(ui.Canvas("low", 0), "low", new Vector2(640, 360), new Vector2(100, 100));
        var highCanvas = ui.Canvas("high", 3);
        var high = ui.Element<Button>(highCanvas, "high", new Vector2(640, 360), new Vector2(100, 100));
        low.OnClick.Add(ui.Bind("Say", "low"));
        high.OnClick.Add(ui.Bind("Say", "high"));
        ui.Tap(new Vector2(640, 360));
        // With the upper canvas off, the same point reaches the lower button, so the second tap
        // says "low" and not "high" again.
        highCanvas.Enabled = false;
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(["Say high", "Say low"], ui.Receiver.Calls);
    }

    [Fact]
    public void Press_OnChildLabelOfButton_ClicksTheButton()
    {
        var (ui, button) = ButtonAt(new Vector2(640, 360));
        using var _ = ui;
        // A child is placed from its parent's lower left corner: 540 + 100 and 320 + 40 put the
        // label on 640,360, right under the tap.
        ui.Element<Text>(button, "label", new Vector2(100, 40), new Vector2(50, 20));
        ui.Tap(Screen(640, 360));
        Assert.Equal(["Hit"], ui.Receiver.Calls);
    }

    [Fact]
    public void Click_WorksAtTimeScaleZero()
    {
        var (ui, _) = ButtonAt(new Vector2(640, 360));
        using var __ = ui;
        ui.World.Time.TimeScale = 0;
        ui.Tap(Screen(640, 360));
        Assert.Equal(["Hit"], ui.Receiver.Calls);
    }

    [Fact]
    public void Slider_Drag_SendsEachNewValueToItsBinding()
    {
        using var ui = new UiFixture();
        var slider = ui.Element<Slider>(ui.Canvas(), "volume", new Vector2(640, 360), new Vector2(400, 20));
        slider.MinValue = -80;
        slider.MaxValue = 0;
        // Set before the binding is added, so this starting value does not appear among the calls.
        slider.Value = -40;
        var handle = ui.World.CreateObject("handle", slider.Transform).AddComponent<UiRect>();
        slider.Handle = handle;
        slider.OnValueChanged.Add(ui.Bind("SetVolume"));
        ui.World.Frame();

        // The track runs from x 440 to 840 over a range of -80 to 0. Pressing at 540 is a quarter
        // along, -60, and takes effect at once; 740 gives -20, and 2000 is held to the end, 0. The
        // height of the pointer does not matter during the drag.
        ui.Press(new Vector2(540, 360));
        ui.MoveTo(new Vector2(740, 362));
        ui.MoveTo(new Vector2(2000, 300));
        ui.Release(new Vector2(2000, 300));
        // After the release the slider no longer follows the pointer, so this move to the low end
        // must add no call.
        ui.MoveTo(new Vector2(440, 360));
        Assert.Equal(["SetVolume -60", "SetVolume -20", "SetVolume 0"], ui.Receiver.Calls);
        // The handle is placed by its anchors: at the top of the range both x anchors are 1.
        Assert.Equal(new Vector2(1, 0), handle.AnchorMin);
        Assert.Equal(new Vector2(1, 1), handle.AnchorMax);
    }

    [Fact]
    public void Slider_RangeSetAfterValue_KeepsTheValue()
    {
        using var ui = new UiFixture();
        var slider = ui.World.CreateObject("s").AddComponent<Slider>();
        // The value is set before the range that admits it and must survive both range changes.
        // Its place is then (-20 + 80) / 80 = 0.75.
        slider.Value = -20;
        slider.MinValue = -80;
        slider.MaxValue = 0;
        Assert.Equal(-20f, slider.Value);
        Assert.Equal(0.75f, slider.NormalizedValue);
        Assert.Empty(ui.Receiver.Calls);
    }

    /// <summary>
    /// Percent is the place within the range, not the value times a hundred: -20 in -80 to 0 shows
    /// 75%. With whole numbers on, 3.4 is shown as 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.7f, SliderValueFormat.Percent, "70%")]
    [InlineData(-80f, 0f, false, -20f, SliderValueFormat.Percent, "75%")]
    [InlineData(0f, 1f, false, 0.25f, SliderValueFormat.Number, "0.25")]
    [InlineData(1f, 20f, true, 3.4f, SliderValueFormat.Number, "3")]
    public void Slider_ValueLabel_ShowsTheValueInItsFormat(float min, float max, bool whole, float value, SliderValueFormat format, string shown)
    {
        using var ui = new UiFixture();
        var slider = ui.World.CreateObject("s").AddComponent<Slider>();
        var label = ui.World.CreateObject("value").AddComponent<Text>();
        slider.ValueLabel = label;
        slider.ValueFormat = format;
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers, slider.Value) = (min, max, whole, value);
        // The label is already right without a frame having run.
        Assert.Equal(shown, label.Content);

        // A label loaded after the slider comes with text of its own; the slider's start replaces it.
        label.Content = "Volume";
        ui.World.Frame();
        Assert.Equal(shown, label.Content);
    }

    [Fact]
    public void Scrollbar_DragFromHandle_KeepsGrabOffsetAndClamps()
    {
        using var ui = new UiFixture();
        var bar = ui.Element<Scrollbar>(ui.Canvas(), "bar", new Vector2(640, 100), new Vector2(1000, 40));
        bar.Size = 0.2f;
        var handle = ui.World.CreateObject("handle", bar.Transform).AddComponent<UiRect>();
        bar.Handle = handle;
        var values = new List<float>();
        bar.OnValueChanged.Add(ui.Bind("SetVolume"));

        // Track 140..1140, handle 200 long, 800 of travel; at value 0 the handle spans 140..340.
        ui.Press(new Vector2(190, 100));
        Assert.Equal(0f, bar.Value);
        // The grab offset of 50 is kept, so the handle's left edge goes to 540, and (540 - 140) /
        // 800 = 0.5.
        ui.MoveTo(new Vector2(590, 100));
        Assert.Equal(0.5f, bar.Value);
        // The left anchor is the value times the free share of the track, 0.5 × (1 - 0.2) = 0.4;
        // the right one lies Size further on.
        Assert.Equal(new Vector2(0.4f, 0), handle.AnchorMin);
        Assert.Equal(new Vector2(0.6f, 1), handle.AnchorMax);
        ui.MoveTo(new Vector2(5000, 100));
        Assert.Equal(1f, bar.Value);
        ui.Release(new Vector2(5000, 100));
        // At value 1 the handle spans 940 to 1140, so this press lands on bare track and the
        // handle jumps to centre on it: 240 - 100 = 140, the track's start, value 0.
        ui.Press(new Vector2(240, 100));
        Assert.Equal(0f, bar.Value);
        Assert.Equal(["SetVolume 0.5", "SetVolume 1", "SetVolume 0"], ui.Receiver.Calls);
    }

    /// <summary>
    /// The dropdown spans x 800 to 1000 and y 80 to 120, leaving two rows of 40 below and fifteen
    /// above. Option 15 of 20 thus starts a second column. Eighty options take six columns, 1200
    /// wide, shifted to start at x 0; option 79 is row 4 of the last column, at x 1000 and y 680 -
    /// 160 = 520.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 800f, 200f)]   // no room below: the list opens above
    [InlineData(3, 2, 800f, 120f)]
    [InlineData(20, 0, 600f, 680f)]  // too long either way: columns towards the wider side, read from the left
    [InlineData(20, 14, 600f, 120f)]
    [InlineData(20, 15, 800f, 680f)]
    [InlineData(80, 0, 0f, 680f)]    // six columns would leave the canvas on the left: moved inside
    [InlineData(80, 79, 1000f, 520f)]
    public void Dropdown_ListThatDoesNotFitBelow_OpensAboveOrInColumns(int count, int index, float x, float y)
    {
        using var ui = new UiFixture();
        var dropdown = ui.Element<Dropdown>(ui.Canvas(), "language", new Vector2(900, 100), new Vector2(200, 40));
        dropdown.Options = Enumerable.Range(0, count).Select(i => $"option {i}").ToList();

        Assert.Equal(new Rect(new Vector2(x, y), new Vector2(200, 40)), dropdown.OptionRect(index));
    }

    [Fact]
    public void Dropdown_ClickThenChooseOption_SendsIndexAndShowsCaption()
    {
        using var ui = new UiFixture();
        var dropdown = ui.Element<Dropdown>(ui.Canvas(), "quality", new Vector2(640, 500), new Vector2(200, 40));
        dropdown.Options = ["Low", "Medium", "High"];
        var caption = ui.Element<Text>(dropdown, "caption", new Vector2(100, 20), new Vector2(200, 40));
        dropdown.Caption = caption;
        dropdown.OnValueChanged.Add(ui.Bind("SetQuality"));
        // Assigning Caption fills in the current option at once, before any frame or choice.
        Assert.Equal("Low", caption.Content);

        ui.Tap(new Vector2(640, 500));
        Assert.True(dropdown.IsExpanded);
        // The list hangs below the dropdown's lower edge at 480: option 0 starts at 440, option 1
        // at 400, option 2 at 360.
        Assert.Equal(new Rect(new Vector2(540, 400), new Vector2(200, 40)), dropdown.OptionRect(1));
        ui.MoveTo(new Vector2(600, 380));
        Assert.Equal(2, dropdown.HoveredOption);
        ui.Tap(new Vector2(600, 380));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("High", caption.Content);

        ui.Tap(new Vector2(640, 500));
        // While the list is open, a press on empty space is consumed too: it closes the list and
        // chooses nothing, so SetQuality is recorded only once.
        ui.Press(new Vector2(100, 100));
        Assert.True(ui.World.Ui.PressConsumed);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(["SetQuality 2"], ui.Receiver.Calls);
    }
}
