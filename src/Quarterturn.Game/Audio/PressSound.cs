namespace Quarterturn.Game.Audio;

/// <summary>Sounds <see cref="sound"/> when the pointer presses this object's collider (a call button, a switch).</summary>
public sealed class PressSound : SoundCue
{
    public string sound = "";

    protected override void OnMouseDown() => Cue(sound);
}
