using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;
using Quarterturn.Game.SetPieces;
using Quarterturn.Game.Triggers;
using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Flow.Exits;

/// <summary>
/// The final departure. Link 0 of <see cref="walk"/>, the way onto the last block, starts closed.
/// The character arriving after the last block <see cref="la"/> was touched turns the camera
/// ("cam" on <see cref="anim2"/>); arriving as the "XXX" marker that <see cref="ct"/> made of it,
/// it also starts the set piece ("ye" on <see cref="anim"/>), whose event opens the way again
/// through <see cref="really"/>. The camera's event then calls <see cref="zoomzoom"/>: the
/// character goes aboard <see cref="p2"/>, which moves off for good.
/// </summary>
public sealed class yestart : StepMover
{
    public GameObject? p2;
    public PlayerController? pc;
    public GameObject? player;
    public float num1;
    public float num2;
    public float num;
    public bool move;
    public Walkable? walk;
    public checktouch? ct;
    public Animator? anim;
    public Animator? anim2;
    public last? la;

    private protected override GameObject? Carried => p2;
    private protected override PlayerController? Controller => pc;

    private protected override Vector3 Step
    {
        get => new(num1, num2, num);
        set => (num, num1, num2) = (value.Z, value.X, value.Y);
    }

    internal override bool Moving
    {
        get => move;
        private protected set => move = value;
    }

    private FixedLink LastWay => new(walk, nameof(walk), 0);

    protected override void Start() => LastWay.Set(this, false);

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == "Player")
        {
            if (Required.Field(this, la, nameof(la)).touched) Camera.SetTrigger("cam");
        }
        else if (tag == "XXX")
        {
            Required.Field(this, ct, nameof(ct)).go = true;
            Required.Field(this, anim, nameof(anim)).SetTrigger("ye");
            Camera.SetTrigger("cam");
        }
    }

    /// <summary>Opens the way onto the last block again; <see cref="really.OnYe"/> calls it.</summary>
    public void fini() => LastWay.Set(this, true);

    /// <summary>Starts the departure; the camera relay <c>cammy</c> calls it from an animation event.</summary>
    public void zoomzoom() => Depart(player);

    private Animator Camera => Required.Field(this, anim2, nameof(anim2));
}
