/*
 * Supplies the physics tests with worlds, boxes and a recorder of callbacks. A test makes a world,
 * adds boxes, turns some into kinematic bodies, attaches logs, and then advances frames and
 * compares the recorded text. The entries are matched literally by the tests, so their wording
 * must not change alone.
 */
using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Physics;

/// <summary>Builds small physics scenes: one fixed step per frame, objects made in one line.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// The clock advances only by its fixed 0.02 seconds, so results do not depend on real time.
    /// </summary>
    public static World NewWorld(ScriptedInput? input = null) => new(new ManualClock(0.02), input);

    /// <summary>
    /// Sets the position after the parent is attached, in world space. With no size given the box
    /// is a unit cube, and it is solid unless made a trigger.
    /// </summary>
    public static BoxCollider Box(World world, string name, Vector3 position, Vector3? size = null, bool trigger = false, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return box;
    }

    public static Rigidbody Kinematic(Collider collider)
    {
        var body = collider.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return body;
    }

    /// <summary>
    /// Each call adds another log, which lets a test compare an enabled and a disabled one on the
    /// same object.
    /// </summary>
    public static ContactLog Log(Collider collider) => collider.GameObject.AddComponent<ContactLog>();
}

/// <summary>Writes every contact and pointer callback its object gets, as "Enter other", "Stay other", …</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Matches the whole entry, so "Enter a" does not count "Enter ab".
    /// </summary>
    public int Count(string entry) => Events.Count(e => e == entry);

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"Enter {other.Name}");
    protected internal override void OnTriggerStay(Collider other) => Events.Add($"Stay {other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"Exit {other.Name}");
    protected internal override void OnCollisionEnter(Collision collision) => Events.Add($"CollisionEnter {collision.GameObject.Name}");
    protected internal override void OnCollisionExit(Collision collision) => Events.Add($"CollisionExit {collision.GameObject.Name}");
    protected internal override void OnMouseDown() => Events.Add("Down");
    protected internal override void OnMouseDrag() => Events.Add("Drag");
    protected internal override void OnMouseUp() => Events.Add("Up");
}
