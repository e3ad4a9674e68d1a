using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Rendering;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Flow;

/// <summary>An exit with a flourish: particles, a sound and the fade-out, then the next scene four seconds later. It stores no progress.</summary>
public sealed class chango : PlayerExit
{
#pragma warning disable CS0414 // Kept as the level data knows it; nothing reads it.
    private bool pats;
#pragma warning restore CS0414
    public ParticleEmitter? pat;
    public AudioSource? aud;
    public Animator? anim;

    protected override void Reached()
    {
        pats = true;
        Required.Field(this, pat, nameof(pat)).Play();
        Required.Field(this, aud, nameof(aud)).Play();
        FadeOut(anim, nameof(anim));
        Invoke(nameof(NextLevels), 4f);
    }

    public void NextLevels() => SceneFlow.LoadNext(World);
}
