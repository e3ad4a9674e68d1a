namespace Quarterturn.Game.Triggers.Flags;

/// <summary>Stops a <see cref="push"/> ride where it is and gives the character's taps back.</summary>
public sealed class slowdown : TransportBrake<push>;
