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
            source.PitchVariation = sound.pitchVariation;
            source.Loop = sound.loop;
            sound.source = source;
        }
    }

    protected override void Start() => Play("name");

    /// <summary>Plays the first entry named exactly <paramref name="name"/>; an unknown name plays nothing.</summary>
    public void Play(string name)
    {
        foreach (var sound in sounds)
        {
            if (sound.name != name) continue;
            sound.source?.Play();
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
