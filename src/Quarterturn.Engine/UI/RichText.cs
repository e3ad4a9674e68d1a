using Quarterturn.Engine.Maths;

namespace Quarterturn.Engine.UI;

/// <summary>
/// A label whose text carries style tags (see <see cref="RichTextParser"/>); the host
/// draws its <see cref="Runs"/>.
/// </summary>
public sealed class RichText : Label
{
    private IReadOnlyList<TextRun> _runs = [];
    private string? _parsedContent;
    private int _parsedSize;

    /// <summary>The styled runs of <see cref="Label.Content"/>, in reading order.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_parsedContent != Content || _parsedSize != FontSize)
            {
                _runs = RichTextParser.Parse(Content, FontSize);
                _parsedContent = Content;
                _parsedSize = FontSize;
            }
            return _runs;
        }
    }

    /// <summary>The colour to draw a run with: its own colour or the label's, faded by the label's alpha either way.</summary>
    public Color RunColor(TextRun run)
    {
        var label = DrawColor;
        return run.Color is { } own ? own.WithAlpha(own.A * label.A) : label;
    }
}
