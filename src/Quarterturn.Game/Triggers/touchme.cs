using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Triggers;

/// <summary>
/// Opens link 1 of both blocks while an "XXX" marker stays in its volume, and on each such stay
/// event also sets "in" on <see cref="anim"/>, freezes the sliders <see cref="withme1"/> to
/// <see cref="withme5"/> and wakes the wheels <see cref="rot1"/> to <see cref="rot6"/>; these
/// extras are never undone here. Another collider's stay event closes the links only while
/// <see cref="par"/> is turned so that its rotation has no z component.
/// </summary>
public sealed class touchme : TwoBlockSwitch
{
    public Animator? anim;
    /// <summary>Carried by the level data; nothing reads it.</summary>
    public GameObject? piv;
    public GameObject? par;
    public slidewith? withme1;
    public slidewith? withme2;
    public slidewith? withme3;
    public slidewith? withme4;
    public slidewith? withme5;
    public rotpiv? rot1;
    public rotpiv? rot2;
    public rotpiv? rot3;
    public rotpiv? rot4;
    public rotpiv? rot5;
    public rotpiv? rot6;

    public touchme() : base(SwitchRule.StaySwitch("XXX"), 1, 1) { }

    private protected override void Decide(string tag)
    {
        if (tag == "XXX")
        {
            Switch(true);
            Required.Field(this, anim, nameof(anim)).SetTrigger("in");
            foreach (var slider in Sliders) if (slider is not null) slider.offwhite = true;
            foreach (var wheel in Wheels) if (wheel is not null) wheel.Enabled = true;
        }
        else if (Required.Field(this, par, nameof(par)).Transform.Rotation.Z == 0)
        {
            Switch(false);
        }
    }

    private slidewith?[] Sliders => [withme1, withme2, withme3, withme4, withme5];

    private rotpiv?[] Wheels => [rot1, rot2, rot3, rot4, rot5, rot6];
}
