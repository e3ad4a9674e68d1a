using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>Four pieces that a vertical drag moves together, two up and two down, each within fixed heights.</summary>
public sealed class movenoww : Behaviour
{
    private static readonly RangeTrack First = new(+1, -2.45f, 1.43f);
    private static readonly RangeTrack Second = new(-1, 0.7f, 5.7f);
    private static readonly RangeTrack Third = new(+1, 2.45f, 7.9f);
    private static readonly RangeTrack Fourth = new(-1, 2.1f, 5.7f);

    public GameObject? piv;
    public GameObject? piv1;
    public GameObject? piv2;
    public GameObject? piv3;

    /// <summary>Steps by the frame's "Mouse Y", once per frame of the drag.</summary>
    protected override void OnMouseDrag() => RangeSlide.Step(World.Input.GetAxis("Mouse Y"),
        [
            (Required.Field(this, piv, nameof(piv)).Transform, First),
            (Required.Field(this, piv2, nameof(piv2)).Transform, Second),
            (Required.Field(this, piv3, nameof(piv3)).Transform, Third),
            (Required.Field(this, piv1, nameof(piv1)).Transform, Fourth),
        ],
        [0, 1, 2, 3]);
}
