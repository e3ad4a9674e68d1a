using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>Holds the boolean named by <see cref="name"/> true from the character's entry to its leaving.</summary>
public sealed class animan : Behaviour
{
    public Animator? anim;
    public string name = "";

    protected override void OnTriggerEnter(Collider other) => Show(other, true);

    protected override void OnTriggerExit(Collider other) => Show(other, false);

    private void Show(Collider other, bool inside)
    {
        if (PlayerContact.Is(other.GameObject)) Required.Field(this, anim, nameof(anim)).SetBool(name, inside);
    }
}
