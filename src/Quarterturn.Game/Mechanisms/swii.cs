using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// Moves <see cref="piv2"/> up and turns <see cref="piv1"/> from the vertical pointer axis when
/// <see cref="MoveAndTurn"/> is called. No pointer event calls it: a level binds it to a
/// control, an animation event or a delayed call, or keeps the component as a still piece.
/// </summary>
public sealed class swii : Behaviour
{
    public GameObject? piv1;
    public GameObject? piv2;
    public float rotSpeed;
    public float moveSpeed;

    /// <summary>With s = "Mouse Y" × frame time: moves piv2 by s × moveSpeed along its own y and turns piv1 by s × rotSpeed degrees about its own y, unbounded.</summary>
    public void MoveAndTurn()
    {
        float s = World.Input.GetAxis("Mouse Y") * World.Time.DeltaTime;
        Required.Field(this, piv2, nameof(piv2)).Transform.Translate(Vector3.UnitY * (s * moveSpeed));
        Required.Field(this, piv1, nameof(piv1)).Transform.Rotate(Vector3.UnitY, s * rotSpeed);
    }
}
