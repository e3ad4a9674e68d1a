/*
 * Moves walk1 between its links 0 and 1: con2 opens 0 and closes 1, con1 does the reverse.
 */
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>A switch set of three blocks, fields walk1, walk2 and walk4.</summary>
public sealed class conman : LinkSwitchSet
{
    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk4;

    /// <summary>
    /// walk4's link 1 opens together with walk1's link 0, walk2's with walk1's link 1.
    /// </summary>
    private protected override (FixedLink Link, bool Active)[] Pattern =>
    [
        (new(walk1, nameof(walk1), 1), false), (new(walk2, nameof(walk2), 1), false),
        (new(walk1, nameof(walk1), 0), true), (new(walk4, nameof(walk4), 1), true),
    ];

    public void con2() => WritePattern();

    public void con1() => WriteOpposite();
}
