namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>The colours the colour volumes give a figure: red, yellow, or both mixed.</summary>
public enum Dye { Red, Yellow, Mixed }
