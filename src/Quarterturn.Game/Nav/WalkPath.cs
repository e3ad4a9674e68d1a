using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>One directed link of the walk graph, from the block whose list holds it to <see cref="target"/>.</summary>
public sealed class WalkPath
{
    /// <summary>The block this link leads to; it carries a <see cref="Walkable"/>.</summary>
    public GameObject? target;

    /// <summary>Whether the route search may use this link now.</summary>
    public bool active = true;
}
