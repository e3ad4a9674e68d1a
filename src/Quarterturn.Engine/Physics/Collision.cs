using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Physics;

/// <summary>A solid contact as seen from one of its two objects: the other collider.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, on its object or an ancestor, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
