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
            foreach (var (slider, field) in Sliders) Required.Field(this, slider, field).offwhite = true;
            foreach (var (wheel, field) in Wheels) Required.Field(this, wheel, field).Enabled = true;
        }
        else if (Required.Field(this, par, nameof(par)).Transform.Rotation.Z == 0)
        {
            Switch(false);
        }
    }

    private (slidewith? Slider, string Field)[] Sliders =>
    [
        (withme1, nameof(withme1)), (withme2, nameof(withme2)), (withme3, nameof(withme3)),
        (withme4, nameof(withme4)), (withme5, nameof(withme5)),
    ];

    private (rotpiv? Wheel, string Field)[] Wheels =>
    [
        (rot1, nameof(rot1)), (rot2, nameof(rot2)), (rot3, nameof(rot3)),
        (rot4, nameof(rot4)), (rot5, nameof(rot5)), (rot6, nameof(rot6)),
    ];
}
