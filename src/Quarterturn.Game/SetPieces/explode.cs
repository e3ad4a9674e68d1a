using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>
/// A quake: when the character arrives it hides <see cref="can"/> and, two seconds later,
/// sets <see cref="qk"/>. Every frame "quake" shows <see cref="qk"/>, until something (the
/// collapse that follows) clears it.
/// </summary>
public sealed class explode : Behaviour
{
    public Animator? anim;
    public bool qk;
    public GameObject? can;

    protected override void Start() => Required.Field(this, can, nameof(can)).SetActive(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        Required.Field(this, can, nameof(can)).SetActive(false);
        Invoke(nameof(quaker), 2f);
    }

    public void quaker() => qk = true;

    protected override void Update() => Required.Field(this, anim, nameof(anim)).SetBool("quake", qk);
}
