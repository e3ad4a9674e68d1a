namespace Quarterturn.Engine.UI;

/// <summary>A plain label: its text is drawn as it stands, in one style.</summary>
public sealed class Text : Label
{
}
