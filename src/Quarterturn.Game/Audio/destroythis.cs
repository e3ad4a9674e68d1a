using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Audio;

/// <summary>
/// A collapse driven by its animation's events: the pieces in <see cref="rb"/> hold still
/// from the start; <see cref="firstm"/> ends the quake, frees them and clears <see cref="gm"/>
/// away; <see cref="secondm"/> lets them fall.
/// </summary>
public sealed class destroythis : Behaviour
{
    public Rigidbody[] rb = [];
    public explode? ep;
    public GameObject[] gm = [];
    public AudioSource? ass;
    public AudioSource? aud1;
    public AudioSource? aud2;
    public Animator? anim;

    protected override void Start()
    {
        foreach (var body in rb)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
        }
    }

    public void firstm()
    {
        Required.Field(this, ep, nameof(ep)).qk = false;
        foreach (var body in rb) body.IsKinematic = false;
        foreach (var item in gm) World.Destroy(item);
        Required.Field(this, anim, nameof(anim)).SetTrigger("ct");
        Required.Field(this, aud1, nameof(aud1)).Stop();
        Required.Field(this, aud2, nameof(aud2)).Play();
    }

    public void secondm()
    {
        foreach (var body in rb) body.UseGravity = true;
    }

    public void assPlay() => Required.Field(this, ass, nameof(ass)).Play();

    public void assStop() => Required.Field(this, ass, nameof(ass)).Stop();
}
