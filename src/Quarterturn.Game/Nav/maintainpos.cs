using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>Carried by some level data with a block reference that nothing reads; does nothing.</summary>
public sealed class maintainpos : Behaviour
{
    public Walkable? walk;
}
