using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A turntable: a press anywhere on the screen starts a drag that turns <see cref="piv"/> about
/// its up axis; the pivot settles on right angles while the button is up. The character's
/// controller switches it off while it walks.
/// </summary>
public sealed class rotar : SnapHandle
{
    public Vector3 selectedAxis = Vector3.One;
    public float speed = 5;
    public GameObject? piv;
    /// <summary>Carried by the level data; nothing reads it.</summary>
    public Vector3 tempVector;

    public rotar() : base(DragRule.AboutUp, polled: true) { }

    private protected override (GameObject? Pivot, Vector3 SelectedAxis, float Speed) Settings => (piv, selectedAxis, speed);
}
