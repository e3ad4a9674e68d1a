namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>Resets the second floor tile.</summary>
public sealed class kilca : ResetTile<chh>;
