using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Audio;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>
/// A contact volume that answers the character with the trigger "in" when it enters and "out"
/// when it leaves, any other object the other way round, and sounds "thing" on every contact change.
/// </summary>
public sealed class onConnect : Behaviour
{
    public Animator? anim;

    protected override void OnTriggerEnter(Collider other) => Answer(IsPlayer(other) ? "in" : "out");

    protected override void OnTriggerExit(Collider other) => Answer(IsPlayer(other) ? "out" : "in");

    private static bool IsPlayer(Collider other) => other.GameObject.Tag == "Player";

    private void Answer(string trigger)
    {
        Required.Field(this, anim, nameof(anim)).SetTrigger(trigger);
        World.FindFirst<AudioManager>()?.Play("thing");
    }
}
