using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A crank dragged up and down: every frame of a drag turns <see cref="pivot"/> about its own y axis by "Mouse Y" × 90 degrees.</summary>
public sealed class turn2 : Behaviour
{
    /// <summary>Carried by the level data; nothing reads it.</summary>
    public GameManager? man;
    public GameObject? pivot;

    protected override void OnMouseDrag()
    {
        float degrees = World.Input.GetAxis("Mouse Y") * 90;
        Required.Field(this, pivot, nameof(pivot)).Transform.Rotate(Vector3.UnitY, degrees);
    }
}
