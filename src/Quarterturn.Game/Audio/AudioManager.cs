using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Audio;

/// <summary>
/// The sound catalogue: named effects that components ask for by name. It survives scene
/// loads. Every level scene holds one, so a level started on its own has its sounds; a
/// catalogue that wakes while an earlier one already survives removes itself, so playing
/// through many levels keeps exactly one. It removes only this component: the level's
/// other components and children on the same object stay. Before it goes, it hands its
/// music on: when its "name" entry holds another clip than the survivor's, the survivor
/// plays that clip from then on, so a chapter's levels bring their own music loop.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public Sound[] sounds = [];
    public AudioManager? instance;

    protected override void Awake()
    {
        if (SurvivingCatalogue() is { } survivor)
        {
            survivor.TakeUpMusic(Entry(MusicName));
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

    private const string MusicName = "name";

    protected override void Start() => Play(MusicName);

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

    private Sound? Entry(string name) => sounds.FirstOrDefault(sound => sound.name == name);

    // Clips are told apart by the content path they were loaded from: every level loads its own copy.
    private void TakeUpMusic(Sound? wanted)
    {
        if (wanted?.clip is not { } clip || Entry(MusicName) is not { source: { } source } music) return;
        if (music.clip?.Name == clip.Name) return;
        music.clip = clip;
        source.Clip = clip;
        source.Play();
    }

    private AudioManager? SurvivingCatalogue()
    {
        foreach (var other in World.Components<AudioManager>())
            if (other != this && !other.IsDestroyed && other.GameObject.Scene == World.SurvivorScene) return other;
        return null;
    }
}
