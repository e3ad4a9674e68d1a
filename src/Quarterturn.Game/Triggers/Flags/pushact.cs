/*
 * Hides an object at start and reveals it on the character's entry; with no exit handler, leaving
 * does not hide it again.
 */
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>Keeps <see cref="pus"/> hidden until the character enters.</summary>
public sealed class pushact : Behaviour
{
    public GameObject? pus;

    protected override void Start() => Required.Field(this, pus, nameof(pus)).SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        // A repeated entry only sets the same active state again.
        if (PlayerContact.Is(other.GameObject)) Required.Field(this, pus, nameof(pus)).SetActive(true);
    }
}
