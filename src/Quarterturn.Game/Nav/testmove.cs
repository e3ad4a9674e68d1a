using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>Lifts the body on its own object: one unit per second of upward speed gained each second.</summary>
public sealed class testmove : Behaviour
{
    internal Rigidbody? rb;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void FixedUpdate() =>
        Required.Field(this, rb, "rb (a Rigidbody on the object)").Velocity += Vector3.UnitY * World.Time.DeltaTime;
}
