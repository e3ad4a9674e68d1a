using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>Two pieces that a vertical drag moves apart and together: <see cref="piv"/> up, <see cref="piv2"/> down.</summary>
public sealed class uppp : Behaviour
{
    private static readonly RangeTrack Riser = new(+1, -2, 8);

    // The falling piece travels the same 10 units as the riser, the other way, so the two
    // reach their ends together and neither jumps when the other stops.
    private static readonly RangeTrack Faller = new(-1, 5, 15);

    public GameObject? piv;
    public GameObject? piv2;
    public float speed;

    protected override void OnMouseDrag() => RangeSlide.Step(World.Input.GetAxis("Mouse Y") * World.Time.DeltaTime * speed,
        [
            (Required.Field(this, piv2, nameof(piv2)).Transform, Faller),
            (Required.Field(this, piv, nameof(piv)).Transform, Riser),
        ],
        [1, 0]);
}
