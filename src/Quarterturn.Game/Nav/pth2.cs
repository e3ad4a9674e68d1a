/*
 * Switches one link on each of four blocks between a pattern and its inverse, with control of plcn
 * taken and given back by separate calls.
 */
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>A switch set of four blocks that can also hold back the character's control.</summary>
public sealed class pth2 : LinkSwitchSet
{
    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk3;
    public Walkable? walk4;
    public PlayerController? plcn;

    /// <summary>
    /// Wrld opens link 0 of walk3 and walk4 and closes the other two; XXXT inverts all four.
    /// </summary>
    private protected override (FixedLink Link, bool Active)[] Pattern =>
    [
        (new(walk1, nameof(walk1), 1), false), (new(walk2, nameof(walk2), 2), false),
        (new(walk3, nameof(walk3), 0), true), (new(walk4, nameof(walk4), 0), true),
    ];

    public void Wrld() => WritePattern();

    public void XXXT() => WriteOpposite();

    public void Jarad() => SwitchPlayer(plcn, on: false);

    public void Jahseh() => SwitchPlayer(plcn, on: true);
}
