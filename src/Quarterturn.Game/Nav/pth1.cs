/*
 * Switches four links on three blocks between a pattern and its inverse; Jarad and Jahseh turn the
 * controller in plcn off and on in calls separate from the link writes.
 */
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>A switch set of three blocks that can also hold back the character's control.</summary>
public sealed class pth1 : LinkSwitchSet
{
    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk3;
    public PlayerController? plcn;

    /// <summary>
    /// Juice opens link 0 of walk3 and closes link 0 of walk2; Konnet swaps them.
    /// </summary>
    private protected override (FixedLink Link, bool Active)[] Pattern =>
    [
        (new(walk1, nameof(walk1), 0), true), (new(walk1, nameof(walk1), 2), false),
        (new(walk2, nameof(walk2), 0), false), (new(walk3, nameof(walk3), 0), true),
    ];

    public void Juice() => WritePattern();

    public void Konnet() => WriteOpposite();

    public void Jarad() => SwitchPlayer(plcn, on: false);

    public void Jahseh() => SwitchPlayer(plcn, on: true);
}
