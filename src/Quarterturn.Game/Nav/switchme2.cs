using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>A tap gives control back to the first controller of <see cref="switchnow"/>, undoing its tap.</summary>
public sealed class switchme2 : Behaviour
{
    public switchme? switchnow;

    protected override void OnMouseDown() => Required.Field(this, switchnow, nameof(switchnow)).Give(toFirst: true);
}
