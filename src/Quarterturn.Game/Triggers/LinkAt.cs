namespace Quarterturn.Game.Triggers;

/// <summary>Link <see cref="Index"/> of the block in slot <see cref="Block"/> (from 0) of a marker switch's block fields.</summary>
internal readonly record struct LinkAt(int Block, int Index);
