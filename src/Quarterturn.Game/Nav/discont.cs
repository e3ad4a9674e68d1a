using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>Closes link 0 of two blocks once, when it starts.</summary>
public sealed class discont : LinkSwitchSet
{
    public Walkable? walk1;
    public Walkable? walk2;

    private protected override (FixedLink Link, bool Active)[] Pattern =>
        [(new(walk1, nameof(walk1), 0), false), (new(walk2, nameof(walk2), 0), false)];
}
