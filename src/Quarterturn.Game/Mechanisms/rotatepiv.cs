using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A turntable dragged sideways: horizontal motion turns <see cref="piv"/> about the world's vertical.</summary>
public sealed class rotatepiv : Behaviour
{
    public GameObject? piv;
    public float speed = 2;

    /// <summary>
    /// The pivot keeps only the vertical part of its rotation (its x and z parts dropped, the
    /// rest brought back to unit length) and turns by "Mouse X" × frame time × speed × −90
    /// degrees about the vertical, so dragging right turns the side nearest the camera right.
    /// Adding that amount to the quaternion's y part instead would swing the pivot by more
    /// than 100 degrees for a few pixels and leave it stuck at a half turn, where the
    /// quaternion's w part is 0.
    /// </summary>
    protected override void OnMouseDrag()
    {
        var pivot = Required.Field(this, piv, nameof(piv)).Transform;
        var rotation = pivot.Rotation;
        var upright = Rotation.Normalize(new Quaternion(0, rotation.Y, 0, rotation.W));
        float degrees = World.Input.GetAxis("Mouse X") * World.Time.DeltaTime * speed * -90;
        pivot.Rotation = Rotation.Multiply(Rotation.AngleAxis(degrees, Vector3.UnitY), upright);
    }
}
