using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>A marker the level data places; it has no behaviour of its own.</summary>
public sealed class goto2 : Behaviour;
