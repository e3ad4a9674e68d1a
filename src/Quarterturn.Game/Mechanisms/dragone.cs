using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A slider dragged sideways along its own z: at its upper end it opens link 0 of
/// <see cref="walk1"/> and <see cref="walk2"/> and switches the level controller on; anywhere
/// else it closes them and switches the controller off. The right arrow nudges it.
/// </summary>
public sealed class dragone : LinkSlider
{
    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk3;
    public Walkable? walk4;
    public GameManager? gm;

    public dragone() : base(SlideLine.Depth) { }

    private protected override FixedLink[] EndLinks => [new(walk1, nameof(walk1), 0), new(walk2, nameof(walk2), 0)];

    private protected override FixedLink[] StartLinks =>
        [new(walk1, nameof(walk1), 0), new(walk2, nameof(walk2), 0), new(walk3, nameof(walk3), 0), new(walk4, nameof(walk4), 1)];

    protected override void Start()
    {
        Controller.Enabled = false;
        base.Start();
    }

    private protected override void Open(bool open)
    {
        Controller.Enabled = open;
        base.Open(open);
    }

    private GameManager Controller => Required.Field(this, gm, nameof(gm));
}
