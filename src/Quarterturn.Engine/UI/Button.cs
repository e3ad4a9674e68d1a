using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.UI;

/// <summary>
/// A control that calls its bindings when a press on it is released on it while it is
/// interactable, or when the keyboard presses it.
/// </summary>
public sealed class Button : Selectable
{
    public List<EventBinding> OnClick { get; set; } = new();

    /// <summary>
    /// Whether Escape presses this button: the active, interactable cancel button of the
    /// topmost canvas that has one takes each Escape (a pause button, a Back or Resume button).
    /// </summary>
    public bool IsCancel { get; set; }

    /// <summary>Calls the click bindings, as a click does, when the button is interactable.</summary>
    public void Press()
    {
        if (Interactable) World.Ui.Bindings.Invoke(OnClick, null);
    }

    internal override void PointerUp(bool over)
    {
        if (over) Press();
    }

    internal override void Submit() => Press();
}
