using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>Closes link 3 of one block when it starts; <see cref="Tentacion"/> opens it.</summary>
public sealed class konne : LinkSwitchSet
{
    public Walkable? walk1;

    private protected override (FixedLink Link, bool Active)[] Pattern => [(new(walk1, nameof(walk1), 3), false)];

    public void Tentacion() => WriteOpposite();
}
