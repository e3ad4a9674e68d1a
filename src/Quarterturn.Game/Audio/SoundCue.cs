using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Audio;

/// <summary>
/// A component that makes something in the level heard by asking the sound catalogue for an
/// entry by name when it notices its moment. Cues only listen: they never change what they watch.
/// </summary>
public abstract class SoundCue : Behaviour
{
    /// <summary>Plays the named entry of the first sound catalogue; an empty name plays nothing.</summary>
    private protected void Cue(string name)
    {
        if (name.Length > 0) World.FindFirst<AudioManager>()?.Play(name);
    }
}
