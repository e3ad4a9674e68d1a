using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A wheel: a drag on its collider turns <see cref="piv"/> about its forward axis; the pivot settles on right angles.</summary>
public sealed class rotpiv : SnapHandle
{
    public GameObject? piv;
    public Vector3 selectedAxis = Vector3.One;
    public float speed = 5;
    /// <summary>Carried by the level data; nothing reads it.</summary>
    public Vector3 tempVector;

    public rotpiv() : base(DragRule.AboutForward, polled: false) { }

    private protected override (GameObject? Pivot, Vector3 SelectedAxis, float Speed) Settings => (piv, selectedAxis, speed);
}
