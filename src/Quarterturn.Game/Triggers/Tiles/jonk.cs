namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>The third floor tile, which counts after the second.</summary>
public sealed class jonk : OrderedTile<chh>;
