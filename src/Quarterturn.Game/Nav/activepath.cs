using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>Closes link 3 of one block when it starts; <see cref="pathStart"/> opens it.</summary>
public sealed class activepath : LinkSwitchSet
{
    public Walkable? walk1;

    private protected override (FixedLink Link, bool Active)[] Pattern => [(new(walk1, nameof(walk1), 3), false)];

    public void pathStart() => WriteOpposite();
}
