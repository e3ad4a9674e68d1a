using Jitter2.Collision;
using Jitter2.LinearMath;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Physics;

/// <summary>
/// Finds after each step which pairs of colliders overlap (a trigger on either side) or touch
/// (both solid), compares with the step before and sends enter, stay and exit callbacks.
/// Only pairs with a rigid body on at least one side count; every such pair has a collider
/// of a rigid body, so only those colliders search the tree.
/// </summary>
internal sealed class ContactEvents
{
    /// <summary>Solid colliders this close count as touching: resting contacts hover about here.</summary>
    private const float TouchDistance = 1e-3f;

    private readonly BehaviourMessenger _messenger;
    private readonly List<IDynamicTreeProxy> _found = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<Collider> _searchers = new();
    private List<ContactPair> _previous = new();
    private List<ContactPair> _current = new();
    private Dictionary<(int, int), bool> _previousKinds = new();
    private Dictionary<(int, int), bool> _currentKinds = new();

    public ContactEvents(BehaviourMessenger messenger) => _messenger = messenger;

    public void Detect(DynamicTree tree, IReadOnlyList<PhysicsBody> ownedBodies)
    {
        (_previous, _current) = (_current, _previous);
        (_previousKinds, _currentKinds) = (_currentKinds, _previousKinds);
        _current.Clear();
        _currentKinds.Clear();
        // By index: a foreach over the read-only list would box its enumerator on every step.
        for (int i = 0; i < ownedBodies.Count; i++)
            if (!ownedBodies[i].Removed) _searchers.AddRange(ownedBodies[i].Colliders);
        // In creation order, so that events come in the same order however the bodies were made.
        _searchers.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        foreach (var collider in _searchers) FindContacts(tree, collider);
        _searchers.Clear();
    }

    /// <summary>Exits first, in the order the pairs were found a step ago; then enters and stays.</summary>
    public void Deliver()
    {
        foreach (var pair in _previous)
            if (!_currentKinds.TryGetValue(pair.Key, out bool trigger) || trigger != pair.IsTrigger) Exit(pair);
        foreach (var pair in _current)
        {
            if (!_previousKinds.TryGetValue(pair.Key, out bool trigger) || trigger != pair.IsTrigger) Enter(pair);
            if (pair.IsTrigger) Stay(pair);
        }
    }

    private void FindContacts(DynamicTree tree, Collider collider)
    {
        var shape = collider.Shape!;
        var box = shape.WorldBoundingBox;
        var margin = new JVector(TouchDistance);
        var query = new JBoundingBox(box.Min - margin, box.Max + margin);
        _found.Clear();
        tree.Query(_found, query);

        _candidates.Clear();
        foreach (var proxy in _found)
        {
            if (proxy is not ColliderShape { Collider: var other } || other.Body == collider.Body) continue;
            // A pair of two rigid-body colliders is found from the one created first.
            if (other.Body!.Owner is not null && other.Id < collider.Id) continue;
            _candidates.Add(other);
        }
        _candidates.Sort(static (a, b) => a.Id.CompareTo(b.Id));

        foreach (var other in _candidates)
        {
            bool trigger = collider.IsTrigger || other.IsTrigger;
            float gap = Gap(collider, other);
            if (trigger ? gap > 0 : gap > TouchDistance) continue;
            var pair = collider.Id < other.Id ? new ContactPair(collider, other, trigger) : new ContactPair(other, collider, trigger);
            _current.Add(pair);
            _currentKinds[pair.Key] = trigger;
        }
    }

    /// <summary>Distance between the two shapes; zero when they overlap.</summary>
    private static float Gap(Collider a, Collider b)
    {
        var bodyA = a.Body!.Body;
        var bodyB = b.Body!.Body;
        bool separated = NarrowPhase.Distance(a.Shape!, b.Shape!, bodyA.Orientation, bodyB.Orientation,
            bodyA.Position, bodyB.Position, out _, out _, out _, out float distance);
        return separated ? distance : 0f;
    }

    private void Enter(ContactPair pair)
    {
        if (pair.IsTrigger) SendTrigger(pair, LifecycleCallback.OnTriggerEnter, static (x, c) => x.OnTriggerEnter(c));
        else SendCollision(pair, LifecycleCallback.OnCollisionEnter, static (x, c) => x.OnCollisionEnter(c));
    }

    private void Stay(ContactPair pair) =>
        SendTrigger(pair, LifecycleCallback.OnTriggerStay, static (x, c) => x.OnTriggerStay(c));

    private void Exit(ContactPair pair)
    {
        if (pair.IsTrigger) SendTrigger(pair, LifecycleCallback.OnTriggerExit, static (x, c) => x.OnTriggerExit(c));
        else SendCollision(pair, LifecycleCallback.OnCollisionExit, static (x, c) => x.OnCollisionExit(c));
    }

    /// <summary>Each side hears of the other collider.</summary>
    private void SendTrigger(ContactPair pair, LifecycleCallback callback, Action<Behaviour, Collider> call)
    {
        _messenger.Send(pair.A.GameObject, callback, pair.B, call);
        _messenger.Send(pair.B.GameObject, callback, pair.A, call);
    }

    private void SendCollision(ContactPair pair, LifecycleCallback callback, Action<Behaviour, Collision> call)
    {
        _messenger.Send(pair.A.GameObject, callback, new Collision(pair.B), call);
        _messenger.Send(pair.B.GameObject, callback, new Collision(pair.A), call);
    }

    /// <summary>Two colliders in a contact, the one created first as <see cref="A"/>.</summary>
    private readonly record struct ContactPair(Collider A, Collider B, bool IsTrigger)
    {
        public (int, int) Key => (A.Id, B.Id);
    }
}
