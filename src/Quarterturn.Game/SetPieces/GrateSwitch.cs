using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>
/// A grate volume: on every physics step the character stays inside it holds "grt" at its
/// value, and when anything leaves it shows <see cref="grtu"/> and hides its own <see cref="thist"/>.
/// </summary>
public abstract class GrateSwitch : Behaviour
{
    private readonly bool _grate;

    public GameObject? grtu;
    public GameObject? thist;
    public Animator? anim;

    private protected GrateSwitch(bool grate) => _grate = grate;

    protected override void OnTriggerStay(Collider other)
    {
        if (PlayerContact.Is(other.GameObject)) Required.Field(this, anim, nameof(anim)).SetBool("grt", _grate);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Required.Field(this, grtu, nameof(grtu)).SetActive(true);
        Required.Field(this, thist, nameof(thist)).SetActive(false);
    }
}
