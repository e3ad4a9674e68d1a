using Quarterturn.Engine.Content;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>
/// Switches the blocks of a <see cref="picv"/> lever between its up and down patterns; the
/// up pattern is the one the lever itself writes when it starts. Writes nothing at its own start.
/// </summary>
public sealed class connet : LinkSwitchSet
{
    public picv? pic;

    private protected override bool WritesPatternAtStart => false;

    private protected override (FixedLink Link, bool Active)[] Pattern
    {
        get
        {
            var lever = Required.Field(this, pic, nameof(pic));
            return
            [
                (new(lever.walk1, "pic.walk1", 0), true), (new(lever.walk1, "pic.walk1", 1), false),
                (new(lever.walk2, "pic.walk2", 1), true), (new(lever.walk3, "pic.walk3", 0), false),
                (new(lever.walk4, "pic.walk4", 0), true), (new(lever.walk5, "pic.walk5", 1), true),
            ];
        }
    }

    /// <summary>The lever's own load check covers the same links; a missing lever is reported at first use.</summary>
    public override void Validate(LoadReport report) { }

    public void upPiv() => WritePattern();

    public void dwnPiv() => WriteOpposite();
}
