using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Audio;

/// <summary>A sound that plays while a marker tagged "XXX" is in its volume; anything leaving stops it.</summary>
public sealed class soundd : Behaviour
{
    public AudioSource? aud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "XXX") Required.Field(this, aud, nameof(aud)).Play();
    }

    protected override void OnTriggerExit(Collider other) => Required.Field(this, aud, nameof(aud)).Stop();
}
