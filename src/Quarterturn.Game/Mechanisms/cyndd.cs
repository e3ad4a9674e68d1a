using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A ratchet: every frame of a drag with vertical motion turns <see cref="piv"/> 15 degrees about its own y axis, the way the pointer went.</summary>
public sealed class cyndd : Behaviour
{
    private const float NotchDegrees = 15;

    public GameObject? piv;

    protected override void OnMouseDrag()
    {
        float motion = World.Input.GetAxis("Mouse Y");
        if (motion == 0) return;
        // One notch per frame, whatever the amount of motion: a higher frame rate turns it faster.
        Required.Field(this, piv, nameof(piv)).Transform.Rotate(Vector3.UnitY, motion > 0 ? NotchDegrees : -NotchDegrees);
    }
}
