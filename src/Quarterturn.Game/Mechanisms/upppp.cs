using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A piece that a vertical drag raises and lowers between heights 6 and 13.</summary>
public sealed class upppp : Behaviour
{
    private static readonly RangeTrack Lift = new(+1, 6, 13);

    public GameObject? piv2;
    public float speed;

    protected override void OnMouseDrag() => RangeSlide.Step(World.Input.GetAxis("Mouse Y") * World.Time.DeltaTime * speed,
        [(Required.Field(this, piv2, nameof(piv2)).Transform, Lift)],
        [0]);
}
