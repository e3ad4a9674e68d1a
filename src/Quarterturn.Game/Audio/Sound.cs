using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Audio;

/// <summary>
/// One named entry of the sound catalogue; the catalogue gives it its own source when it wakes.
/// <see cref="pitchVariation"/> (0 by default: always <see cref="pitch"/>) goes to the source's
/// <c>PitchVariation</c>, so that every play picks a pitch up to that fraction above or below.
/// </summary>
public sealed class Sound : Behaviour
{
    public string name = "";
    public bool loop;
    public float volume;
    public float pitch;
    public AudioClip? clip;
    public AudioSource? source;
    public float pitchVariation;
}
