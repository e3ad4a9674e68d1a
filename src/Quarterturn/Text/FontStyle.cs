namespace Quarterturn.Text;

/// <summary>The faces of the game's typeface that labels use.</summary>
internal enum FontStyle { Regular, Bold, Italic, BoldItalic }
