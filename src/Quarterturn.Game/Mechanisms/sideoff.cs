using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A component that level data carries; it does nothing.</summary>
public sealed class sideoff : Behaviour;
