namespace Quarterturn.Engine.UI;

/// <summary>What the pointer is doing to a control, which picks its tint.</summary>
public enum SelectableState { Normal, Hovered, Pressed, Disabled }
