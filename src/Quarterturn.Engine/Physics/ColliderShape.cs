using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quarterturn.Engine.Physics;

/// <summary>The solver's shape of one collider, placed in its body's frame and carrying its owner.</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix linear)
    : TransformedShape(shape, translation, linear)
{
    public Collider Collider { get; } = collider;
}
