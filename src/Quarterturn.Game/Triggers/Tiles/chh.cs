namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>The second floor tile, which counts after the first.</summary>
public sealed class chh : OrderedTile<chanco>;
