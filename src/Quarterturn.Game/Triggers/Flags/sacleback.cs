using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>Gives the character back its natural size, a local scale of 1 on every axis, each time it enters.</summary>
public sealed class sacleback : Behaviour
{
    public GameObject? player;
    private Vector3 temp;

    protected override void Start() => temp = Character.LocalScale;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        temp = Vector3.One;
        Character.LocalScale = temp;
    }

    private Transform Character => Required.Field(this, player, nameof(player)).Transform;
}
