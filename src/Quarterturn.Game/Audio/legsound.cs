using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Audio;

/// <summary>The sounds of a moving part, one per direction, started by its animation's events.</summary>
public sealed class legsound : Behaviour
{
    public AudioSource? aud1;
    public AudioSource? aud2;

    public void moveT() => Required.Field(this, aud2, nameof(aud2)).Play();

    public void moveD() => Required.Field(this, aud1, nameof(aud1)).Play();
}
