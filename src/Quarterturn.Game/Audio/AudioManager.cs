using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Audio;

/// <summary>
/// The sound catalogue: named effects that components ask for by name. It survives scene
/// loads. Every level scene holds one, so a level started on its own has its sounds; a
/// catalogue that wakes while an earlier one already survives removes itself, so playing
/// through many levels keeps exactly one. It removes only this component: the level's
/// other components and children on the same object stay.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public Sound[] sounds = [];
    public AudioManager? instance;

    // Seeded, so that a run sounds the same every time it is played.
    private readonly Random _pitches = new(1);

    protected override void Awake()
    {
        if (SurvivingCatalogueExists())
        {
            // Disabled first: the component goes only at the end of the frame, and must not start before.
            Enabled = false;
            World.Destroy(this);
            return;
        }

        instance ??= this;
        World.DontDestroyOnLoad(GameObject);
        foreach (var sound in sounds)
        {
            var source = GameObject.AddComponent<AudioSource>();
            // Entries sound only when asked for by name.
            source.PlayOnAwake = false;
            source.Clip = sound.clip;
            source.Volume = sound.volume;
            source.Pitch = sound.pitch;
            source.Loop = sound.loop;
            sound.source = source;
        }
    }

    protected override void Start() => Play("name");

    /// <summary>
    /// Plays the first entry named exactly <paramref name="name"/>, at a pitch varied within the
    /// entry's <see cref="Sound.pitchVariation"/>; an unknown name plays nothing.
    /// </summary>
    public void Play(string name)
    {
        foreach (var sound in sounds)
        {
            if (sound.name != name) continue;
            if (sound.source is null) return;
            if (sound.pitchVariation > 0)
                sound.source.Pitch = sound.pitch * (1 + sound.pitchVariation * (2 * _pitches.NextSingle() - 1));
            sound.source.Play();
            return;
        }
    }

    private bool SurvivingCatalogueExists()
    {
        foreach (var other in World.Components<AudioManager>())
            if (other != this && !other.IsDestroyed && other.GameObject.Scene == World.SurvivorScene) return true;
        return false;
    }
}
