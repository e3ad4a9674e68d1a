using Quarterturn.Engine.Physics;

namespace Quarterturn.Game.Audio;

/// <summary>Sounds <see cref="sound"/> when a collider tagged <see cref="tagName"/> enters this object's volume (an exit's arrival, a button block's press).</summary>
public sealed class ContactSound : SoundCue
{
    public string sound = "";
    public string tagName = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == tagName) Cue(sound);
    }
}
