namespace Quarterturn.Engine.UI;

/// <summary>One graphic to draw: its canvas and its rectangle in that canvas's units.</summary>
public readonly record struct UiDrawItem(Canvas Canvas, Graphic Graphic, Rect Rect);
