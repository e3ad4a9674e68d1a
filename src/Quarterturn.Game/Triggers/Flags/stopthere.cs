using Quarterturn.Game.Flow.Exits;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>Stops the final departure's transport <see cref="yestart"/> where it is and gives the character's taps back.</summary>
public sealed class stopthere : TransportBrake<yestart>;
