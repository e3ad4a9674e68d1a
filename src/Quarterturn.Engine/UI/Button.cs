using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.UI;

/// <summary>A control that calls its bindings when a press on it is released on it while it is interactable.</summary>
public sealed class Button : Selectable
{
    public List<EventBinding> OnClick { get; set; } = new();

    internal override void PointerUp(bool over)
    {
        if (over && Interactable) World.Ui.Bindings.Invoke(OnClick, null);
    }
}
