using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Audio;

/// <summary>A placed sound that animation events or buttons start and stop.</summary>
public sealed class playsnd : Behaviour
{
    public AudioSource? aud;

    public void playSounnd() => Required.Field(this, aud, nameof(aud)).Play();

    public void stopPlay() => Required.Field(this, aud, nameof(aud)).Stop();
}
