using Quarterturn.Engine.Content;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A slider that opens link 0 of its first two blocks while it stands at its upper end and
/// closes them anywhere else. It holds two side wheels still while dragged, and its arrow key
/// nudges it one unit along its axis, past the bounds and without touching any link.
/// </summary>
public abstract class LinkSlider : StepClampSlider, IValidatedOnLoad
{
    public siderotate? sd1;
    public siderotate? sd2;

    private protected LinkSlider(SlideLine line) : base(line) { }

    private protected override float Factor => 1;

    /// <summary>The links the upper end opens, in the order they are written.</summary>
    private protected abstract FixedLink[] EndLinks { get; }

    /// <summary>The links closed when the slider starts, in the order they are written.</summary>
    private protected abstract FixedLink[] StartLinks { get; }

    public void Validate(LoadReport report)
    {
        FixedLink.ValidateAll(report, EndLinks);
        FixedLink.ValidateAll(report, StartLinks);
    }

    protected override void Start() => FixedLink.SetAll(this, StartLinks, active: false);

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Line.Key)) Pivot.Translate(Line.OwnAxis);
    }

    protected override void OnMouseUp() => HoldSideWheels(false);

    private protected override void BeforeStep() => HoldSideWheels(true);

    private protected override void ReachedLowerEnd() => Open(false);

    private protected override void ReachedUpperEnd() => Open(true);

    private protected override void MovedBetween() => Open(false);

    private protected virtual void Open(bool open) => FixedLink.SetAll(this, EndLinks, open);

    private void HoldSideWheels(bool held)
    {
        Required.Field(this, sd1, nameof(sd1)).Enabled = !held;
        Required.Field(this, sd2, nameof(sd2)).Enabled = !held;
    }
}
