/*
 * Flips eight links on six blocks between two layouts, both derived from one table, so editing an
 * entry changes what Down and Up write together.
 */
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>A switch set of six blocks: <see cref="Down"/> writes its start pattern, <see cref="Up"/> the opposite.</summary>
public sealed class pathsc : LinkSwitchSet
{
    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk3;
    public Walkable? walk4;
    public Walkable? walk5;
    public Walkable? walk6;

    /// <summary>
    /// Down opens link 1 of walk1 and closes its link 2; Up does the reverse.
    /// </summary>
    private protected override (FixedLink Link, bool Active)[] Pattern =>
    [
        (new(walk1, nameof(walk1), 1), true), (new(walk1, nameof(walk1), 2), false),
        (new(walk2, nameof(walk2), 0), true), (new(walk2, nameof(walk2), 2), false),
        (new(walk3, nameof(walk3), 0), true), (new(walk4, nameof(walk4), 1), true),
        (new(walk5, nameof(walk5), 0), false), (new(walk6, nameof(walk6), 1), false),
    ];

    public void Down() => WritePattern();

    public void Up() => WriteOpposite();
}
