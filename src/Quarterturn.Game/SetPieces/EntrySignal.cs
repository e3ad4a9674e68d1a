using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>A volume that fires one parameter of <see cref="anim"/> when the character enters it.</summary>
public abstract class EntrySignal : Behaviour
{
    private readonly AnimatorSignal _signal;

    public Animator? anim;

    private protected EntrySignal(AnimatorSignal signal) => _signal = signal;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        _signal.Send(Required.Field(this, anim, nameof(anim)));
    }
}
