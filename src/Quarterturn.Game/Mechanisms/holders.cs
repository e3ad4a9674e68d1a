using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A lift of three holds that the vertical pointer axis moves on every frame, without a drag:
/// <see cref="hold1"/> by twice the step, <see cref="hold2"/> by four times and
/// <see cref="hold3"/> by once, each within fixed heights.
/// </summary>
public sealed class holders : Behaviour
{
    private static readonly (float Lower, float Upper) FirstRange = (-0.61f, 1.29f);
    private static readonly (float Lower, float Upper) SecondRange = (0.21f, 2.76f);
    private static readonly (float Lower, float Upper) ThirdRange = (0.19f, 3.2f);

    public GameObject? hold1;
    public GameObject? hold2;
    public GameObject? hold3;
    public float speed;
    // Carried by the level data; the ranges the lift keeps are its own, fixed ones.
    public float hold1min = -0.61f;
    public float hold1max = 1.29f;
    public float hold2min = 0.21f;
    public float hold2max = 2.76f;
    public float hold3min = 0.19f;
    public float hold3max = 3.2f;

    /// <summary>
    /// The holds move by their steps and are then placed back within their heights. The
    /// positions they are placed at follow the holds; placing them at the positions taken
    /// when the lift started would put them back there every frame, and it would never move.
    /// </summary>
    protected override void Update()
    {
        float step = World.Input.GetAxis("Mouse Y") * speed * World.Time.DeltaTime;
        var first = Hold(hold1, nameof(hold1));
        var second = Hold(hold2, nameof(hold2));
        var third = Hold(hold3, nameof(hold3));
        first.Translate(Vector3.UnitY * (2 * step));
        second.Translate(Vector3.UnitY * (4 * step));
        third.Translate(Vector3.UnitY * step);
        KeepWithin(first, FirstRange);
        KeepWithin(second, SecondRange);
        KeepWithin(third, ThirdRange);
    }

    private static void KeepWithin(Transform hold, (float Lower, float Upper) range)
    {
        var placed = hold.Position;
        placed.Y = Math.Clamp(placed.Y, range.Lower, range.Upper);
        hold.Position = placed;
    }

    private Transform Hold(GameObject? hold, string field) => Required.Field(this, hold, field).Transform;
}
