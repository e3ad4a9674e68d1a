using Jitter2.Collision;

namespace Quarterturn.Engine.Physics;

/// <summary>Keeps triggers out of the solver: they report overlaps and push nothing.</summary>
internal sealed class TriggerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape { Collider.IsTrigger: true } && proxyB is not ColliderShape { Collider.IsTrigger: true };
}
