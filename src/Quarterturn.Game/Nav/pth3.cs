/*
 * Switches fourteen links on seven blocks between a pattern and its inverse, so a link missing
 * from the table is left out of both Jah and Jar. Control of plcn is switched by separate calls.
 */
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>A switch set of seven blocks that can also hold back the character's control.</summary>
public sealed class pth3 : LinkSwitchSet
{
    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk3;
    public Walkable? walk4;
    public Walkable? walk5;
    public Walkable? walk6;
    public Walkable? walk7;
    public PlayerController? plcn;

    /// <summary>
    /// Jah opens both listed links of walk2 and closes both of walk3, while the other blocks trade
    /// open links for closed ones. The second number is the link index, and entries are not in
    /// index order: walk5 lists 1 before 0.
    /// </summary>
    private protected override (FixedLink Link, bool Active)[] Pattern =>
    [
        (new(walk1, nameof(walk1), 0), true), (new(walk1, nameof(walk1), 1), true),
        (new(walk1, nameof(walk1), 2), false), (new(walk1, nameof(walk1), 3), false),
        (new(walk2, nameof(walk2), 0), true), (new(walk2, nameof(walk2), 1), true),
        (new(walk3, nameof(walk3), 0), false), (new(walk3, nameof(walk3), 1), false),
        (new(walk4, nameof(walk4), 1), true), (new(walk4, nameof(walk4), 2), false),
        (new(walk5, nameof(walk5), 1), true), (new(walk5, nameof(walk5), 0), false),
        (new(walk6, nameof(walk6), 1), true), (new(walk6, nameof(walk6), 0), false),
        (new(walk7, nameof(walk7), 0), true), (new(walk7, nameof(walk7), 1), false),
    ];

    public void Jah() => WritePattern();

    public void Jar() => WriteOpposite();

    public void Jarad() => SwitchPlayer(plcn, on: false);

    public void Jahseh() => SwitchPlayer(plcn, on: true);
}
