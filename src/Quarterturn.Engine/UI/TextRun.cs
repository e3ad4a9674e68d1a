using Quarterturn.Engine.Maths;

namespace Quarterturn.Engine.UI;

/// <summary>
/// A stretch of rich text in one style on one line (counted from 0). A null
/// <see cref="Color"/> means the label's own colour.
/// </summary>
public readonly record struct TextRun(string Text, int Line, bool Bold, bool Italic, Color? Color, int Size);
