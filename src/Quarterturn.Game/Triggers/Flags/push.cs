using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>
/// A ride: when the character enters, it turns to face a quarter turn about the vertical, goes
/// aboard (its object is hidden, its taps held) and <see cref="p2"/> moves off by
/// (<see cref="num1"/>, <see cref="num2"/>, <see cref="num"/>) along its own axes every frame.
/// </summary>
public sealed class push : StepMover
{
    public GameObject? p2;
    public PlayerController? pc;
    public bool move;
    public GameObject? player;
    public float num1;
    public float num2;
    public float num;
    private Quaternion temp;

    private protected override GameObject? Carried => p2;
    private protected override PlayerController? Controller => pc;

    private protected override Vector3 Step
    {
        get => new(num1, num2, num);
        set => (num, num1, num2) = (value.Z, value.X, value.Y);
    }

    internal override bool Moving
    {
        get => move;
        private protected set => move = value;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        var body = Required.Field(this, player, nameof(player)).Transform;
        var turn = body.EulerAngles;
        temp = Rotation.FromEuler(turn.X, 90, turn.Z);
        body.Rotation = temp;
        Depart(player);
    }
}
