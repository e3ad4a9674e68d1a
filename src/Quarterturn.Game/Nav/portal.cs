using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>
/// One of a pair of portals: the character's parent object, entering farther than
/// <see cref="dist"/> from this portal's centre, is put on the other portal. Arriving at
/// the other portal's centre it is within that portal's distance, so it is not sent back.
/// </summary>
public sealed class portal : Behaviour
{
    internal GameObject? destination;
    public bool isPortal1;
    public GameObject? Portal1;
    public GameObject? Portal2;
    public float dist;

    protected override void Start() => destination = isPortal1 ? Portal2 : Portal1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        if (Vector3.Distance(Transform.Position, other.Transform.Position) <= dist) return;
        var traveller = other.Transform.Parent
            ?? throw new InvalidOperationException($"portal on '{Name}': the entering collider '{other.GameObject.Name}' has no parent object to move.");
        traveller.Position = Required.Field(this, destination, isPortal1 ? nameof(Portal2) : nameof(Portal1)).Transform.Position;
    }
}
