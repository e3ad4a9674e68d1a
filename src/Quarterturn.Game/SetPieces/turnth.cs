using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>
/// A turntable that is on ("on", <see cref="can"/> shown, the <see cref="move"/> colliders
/// enabled) on every physics step the character stays in its volume, and off again when
/// anything leaves it.
/// </summary>
public sealed class turnth : Behaviour
{
    public Animator? anim;
    public Collider[] move = [];
    public GameObject? can;

    protected override void Start()
    {
        // The object is hidden inside the loop: without colliders it keeps its state from the level data.
        foreach (var collider in move)
        {
            collider.Enabled = false;
            Required.Field(this, can, nameof(can)).SetActive(false);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (PlayerContact.Is(other.GameObject)) Switch(true);
    }

    protected override void OnTriggerExit(Collider other) => Switch(false);

    private void Switch(bool on)
    {
        Required.Field(this, anim, nameof(anim)).SetBool("on", on);
        Required.Field(this, can, nameof(can)).SetActive(on);
        foreach (var collider in move) collider.Enabled = on;
    }
}
