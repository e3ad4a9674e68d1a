namespace Quarterturn.Game.Mechanisms;

/// <summary>One of a pivot's own axes, in world space after all its rotations.</summary>
internal enum PivotAxis { Up, Forward, Right }
