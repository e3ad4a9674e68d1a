using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Audio;

/// <summary>A placed sound that animation events start and stop.</summary>
public sealed class audd : Behaviour
{
    public AudioSource? aud;

    public void audPlay() => Required.Field(this, aud, nameof(aud)).Play();

    public void audStop() => Required.Field(this, aud, nameof(aud)).Stop();
}
