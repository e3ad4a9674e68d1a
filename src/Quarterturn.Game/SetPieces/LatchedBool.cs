using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>
/// A volume that holds one boolean of <see cref="anim"/> true while the character is inside.
/// The contacts only latch the flag; the parameter is rewritten from it every frame, so it
/// overrides any other writer of the same parameter.
/// </summary>
public abstract class LatchedBool : Behaviour
{
    private readonly string _parameter;

    public Animator? anim;
    private bool lel;

    private protected LatchedBool(string parameter) => _parameter = parameter;

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerContact.Is(other.GameObject)) lel = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerContact.Is(other.GameObject)) lel = false;
    }

    protected override void Update() => Required.Field(this, anim, nameof(anim)).SetBool(_parameter, lel);
}
