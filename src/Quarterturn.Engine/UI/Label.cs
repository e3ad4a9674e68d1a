namespace Quarterturn.Engine.UI;

/// <summary>Text drawn in the object's rectangle with the host's font.</summary>
public abstract class Label : Graphic
{
    private string _content = "";
    private int _fontSize = 24;

    /// <summary>The text shown; line feeds break lines.</summary>
    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>Font size in canvas units.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Font size must be positive.");
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
