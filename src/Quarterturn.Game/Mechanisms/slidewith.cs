using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A slider dragged sideways along its own z that stops at z = 27.1 on the right. Once a marker
/// has set <see cref="offwhite"/>, a drag to the left sends it to z = 21.1 at once.
/// </summary>
public sealed class slidewith : Behaviour
{
    private const float RightEnd = 27.1f;
    private const float LockedLeft = 21.1f;

    public GameObject? piv;
    private Vector3 temp;
    public bool offwhite;
    private bool _tracking = true;

    /// <summary>
    /// Tracks the object's position in every frame up to the one in which <see cref="offwhite"/>
    /// is found set, and keeps the last position from then on. The slider stays enabled: the
    /// engine sends no pointer events to a disabled component, and a set slider must still
    /// answer a drag to the left.
    /// </summary>
    protected override void Update()
    {
        if (!_tracking) return;
        temp = Pivot.Position;
        if (offwhite) _tracking = false;
    }

    protected override void OnMouseDrag()
    {
        var pivot = Pivot;
        float a = World.Input.GetAxis("Mouse X");
        if (a != 0)
        {
            pivot.Translate(Vector3.UnitZ * a);
            float eased = temp.Z + 2 * a * World.Time.DeltaTime;
            if (a < 0) temp.Z = offwhite ? LockedLeft : eased;
            else temp.Z = pivot.Position.Z + a >= RightEnd ? RightEnd : eased;
        }
        pivot.Position = temp;
    }

    private Transform Pivot => Required.Field(this, piv, nameof(piv)).Transform;
}
