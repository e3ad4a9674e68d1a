namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>Resets the third floor tile.</summary>
public sealed class kilva : ResetTile<jonk>;
