using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>Carried by some level data; does nothing.</summary>
public sealed class forwardforce : Behaviour;
