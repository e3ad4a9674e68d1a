using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A crank like <see cref="cynd"/>, with its fields in another order.</summary>
public sealed class DragRotatex : SnapHandle
{
    public Vector3 selectedAxis = Vector3.One;
    public float speed = 5;
    /// <summary>Carried by the level data; nothing reads it.</summary>
    public Vector3 tempVector;
    public GameObject? piv;

    public DragRotatex() : base(DragRule.AboutUp, polled: false) { }

    private protected override (GameObject? Pivot, Vector3 SelectedAxis, float Speed) Settings => (piv, selectedAxis, speed);
}
