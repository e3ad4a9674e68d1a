using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A lift of three rigid bodies that the vertical pointer axis moves on every frame while the
/// component is enabled. It switches itself off when it starts; only the level data switches it on.
/// </summary>
public sealed class moveup : Behaviour
{
    private static readonly (float Lower, float Upper) FirstRange = (7, 9.1f);
    private static readonly (float Lower, float Upper) SecondRange = (7.9f, 11.9f);
    private static readonly (float Lower, float Upper) ThirdRange = (7.23f, 14.2f);

    private Rigidbody? rb;
    public GameObject? hold2;
    public GameObject? hold3;
    public GameObject? hold1;
    private Rigidbody? rb2;
    private Rigidbody? rb3;

    protected override void Start()
    {
        rb = BodyOf(hold1, nameof(hold1));
        rb2 = BodyOf(hold2, nameof(hold2));
        rb3 = BodyOf(hold3, nameof(hold3));
        Enabled = false;
    }

    protected override void Update()
    {
        float step = World.Input.GetAxis("Mouse Y") * World.Time.DeltaTime;
        Lift(Required.Field(this, rb, nameof(rb)), step, FirstRange);
        Lift(Required.Field(this, rb2, nameof(rb2)), step, SecondRange);
        Lift(Required.Field(this, rb3, nameof(rb3)), step, ThirdRange);
    }

    private static void Lift(Rigidbody body, float step, (float Lower, float Upper) range)
    {
        var target = body.Transform.Position + Vector3.UnitY * step;
        target.Y = MathF.Max(MathF.Min(target.Y, range.Upper), range.Lower);
        body.MovePosition(target);
    }

    private Rigidbody BodyOf(GameObject? hold, string field) =>
        Required.Field(this, hold, field).GetComponent<Rigidbody>()
        ?? throw new InvalidOperationException($"moveup on '{Name}': {field} '{hold!.Name}' has no Rigidbody.");
}
