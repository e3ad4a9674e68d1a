using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>Switches on the collider that <see cref="af"/> keeps off, when an animation event or a control calls <see cref="afcol"/>.</summary>
public sealed class colact : Behaviour
{
    public actifrst? af;

    public void afcol()
    {
        var set = Required.Field(this, af, nameof(af));
        Required.Field(set, set.col, nameof(set.col)).Enabled = true;
    }
}
