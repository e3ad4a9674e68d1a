using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A wheel dragged up and down: vertical motion turns <see cref="piv"/> about its own z axis by "Mouse Y" × frame time × speed × 90 degrees.</summary>
public sealed class rotatepiv2 : Behaviour
{
    public GameObject? piv;
    public float speed = 2;

    protected override void OnMouseDrag()
    {
        float degrees = World.Input.GetAxis("Mouse Y") * World.Time.DeltaTime * speed * 90;
        Required.Field(this, piv, nameof(piv)).Transform.Rotate(Vector3.UnitZ, degrees);
    }
}
