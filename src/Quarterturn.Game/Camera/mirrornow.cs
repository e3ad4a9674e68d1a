using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Cameras;

/// <summary>
/// Holds two figures in the arrangement they had when it started: the first at its own
/// starting pose, the second at its starting x and y but the first figure's starting z and
/// rotation. Whatever moves either figure is undone at this component's next frame update.
/// </summary>
public sealed class mirrornow : Behaviour
{
    public Animator? anim;
    public GameObject? player1;
    public GameObject? player2;
    public Vector3 temppos;
    public Quaternion temprot;
    public Vector3 temppos1;
    public Quaternion temprot1;

    protected override void Start()
    {
        anim = GetComponentInParent<Animator>();
        var second = Required.Field(this, player2, nameof(player2)).Transform;
        temppos = second.Position;
        temprot = second.Rotation;
        var first = Required.Field(this, player1, nameof(player1)).Transform;
        temppos1 = first.Position;
        temprot1 = first.Rotation;
    }

    protected override void Update()
    {
        temppos.Z = temppos1.Z;
        temprot = temprot1;
        var second = Required.Field(this, player2, nameof(player2)).Transform;
        second.Position = temppos;
        second.Rotation = temprot;
        var first = Required.Field(this, player1, nameof(player1)).Transform;
        first.Position = temppos1;
        first.Rotation = temprot1;
    }
}
