namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>Resets the first floor tile.</summary>
public sealed class kilco : ResetTile<chanco>;
