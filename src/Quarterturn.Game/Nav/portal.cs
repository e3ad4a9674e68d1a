using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>
/// One of a pair of portals: a character entering farther than <see cref="dist"/> from this
/// portal's centre is put on the other portal, and a walk under way ends there. Arriving at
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
        var traveller = Traveller(other);
        traveller.Position = Required.Field(this, destination, isPortal1 ? nameof(Portal2) : nameof(Portal1)).Transform.Position;
        traveller.GetComponent<PlayerController>()?.StopWalk();
    }

    /// <summary>
    /// The object to move: the collider's own object when it is the character itself (it
    /// carries the PlayerController), else the collider's parent, the figure whose collider
    /// sits on a child. A character on moving ground has the ground's parent as its parent,
    /// so moving the collider's parent there would carry off the platform instead.
    /// </summary>
    private Transform Traveller(Collider other) =>
        other.GetComponent<PlayerController>() is not null ? other.Transform
        : other.Transform.Parent ?? throw new InvalidOperationException(
            $"portal on '{Name}': the entering collider '{other.GameObject.Name}' carries no PlayerController and has no parent object to move.");
}
