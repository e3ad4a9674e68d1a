using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A crank: a drag on its collider turns <see cref="piv"/> about its up axis; the pivot settles on right angles.</summary>
public sealed class cynd : SnapHandle
{
    public GameObject? piv;
    public Vector3 selectedAxis = Vector3.One;
    public float speed = 5;
    /// <summary>Carried by the level data; nothing reads it.</summary>
    public Vector3 tempVector;

    public cynd() : base(DragRule.AboutUp, polled: false) { }

    private protected override (GameObject? Pivot, Vector3 SelectedAxis, float Speed) Settings => (piv, selectedAxis, speed);
}
