using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A lift dragged up and down: at its upper end it opens link 0 of <see cref="walk1"/> and
/// <see cref="walk2"/>; anywhere else it closes them. The up arrow nudges it.
/// </summary>
public sealed class dragup : LinkSlider
{
    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk3;
    public Walkable? walk4;
    public Walkable? walk5;
    public Walkable? walk6;

    public dragup() : base(SlideLine.Vertical) { }

    private protected override FixedLink[] EndLinks => [new(walk1, nameof(walk1), 0), new(walk2, nameof(walk2), 0)];

    private protected override FixedLink[] StartLinks =>
    [
        new(walk1, nameof(walk1), 0), new(walk2, nameof(walk2), 0), new(walk3, nameof(walk3), 0),
        new(walk4, nameof(walk4), 1), new(walk5, nameof(walk5), 1), new(walk6, nameof(walk6), 1),
    ];
}
