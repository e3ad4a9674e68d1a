/*
 * Checks the sound catalogue: how it builds sources from its entries, finds them by name and stays
 * single across scene loads. Entry makes one sound, and Catalogue wires a set of them into an
 * AudioManager that wakes before it is returned. The first catalogue moves to the survivor scene;
 * a later one hands over any different music and removes itself. Tests run frames where the
 * behaviour depends on start-up, elapsed playback or removal, and each has its own World, so no
 * catalogue leaks between them.
 */
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Audio;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// At 1000 samples a second on one channel, 0.5 seconds is 500 samples. Every clip made here is
    /// a new object with the same name, "test".
    /// </summary>
    private static AudioClip Clip(float seconds) => new("test", 1000, 1, new float[(int)(seconds * 1000)]);

    /// <summary>
    /// Volume and pitch are set to 0.8 and 1.5 so that the wake test can tell copied settings from
    /// untouched ones.
    /// </summary>
    private static Sound Entry(World world, string name, float seconds = 0.5f, bool loop = false)
    {
        var sound = world.CreateObject("Sound " + name).AddComponent<Sound>();
        sound.name = name;
        sound.clip = Clip(seconds);
        sound.volume = 0.8f;
        sound.pitch = 1.5f;
        sound.loop = loop;
        return sound;
    }

    private static AudioManager Catalogue(World world, params Sound[] sounds)
    {
        // Waking builds the sources from the sounds array, so it has to wait until the array is
        // assigned. Returning leaves the using block, which lets the catalogue wake before the
        // caller sees it; tests can therefore read an entry's source without running a frame.
        using (world.DeferAwake())
        {
            var catalogue = world.CreateObject("AudioManager").AddComponent<AudioManager>();
            catalogue.sounds = sounds;
            return catalogue;
        }
    }

    [Fact]
    public void Wake_GivesEachEntryItsOwnSourceWithTheEntrysSettings()
    {
        using var world = new World();
        var step = Entry(world, "footstep", loop: true);
        step.pitchVariation = 0.1f;

        var catalogue = Catalogue(world, step);

        var source = Assert.IsType<AudioSource>(step.source);
        Assert.Same(catalogue.GameObject, source.GameObject);
        Assert.Equal((0.8f, 1.5f, 0.1f, true), (source.Volume, source.Pitch, source.PitchVariation, source.Loop));
        Assert.Same(step.clip, source.Clip);
        Assert.False(source.IsPlaying);
        Assert.Same(catalogue, catalogue.instance);
        // Living in the survivor scene is what carries the catalogue through scene loads.
        Assert.Same(world.SurvivorScene, catalogue.GameObject.Scene);
    }

    [Fact]
    public void Play_WithTwoEntriesOfOneName_PlaysOnlyTheFirst()
    {
        using var world = new World();
        var first = Entry(world, "footstep");
        var second = Entry(world, "footstep");
        var catalogue = Catalogue(world, first, second);

        catalogue.Play("footstep");

        Assert.True(first.source!.IsPlaying);
        Assert.False(second.source!.IsPlaying);
    }

    /// <summary>
    /// Names must match exactly: a different case, a trailing space or an empty string finds no
    /// entry, and Play then returns without throwing.
    /// </summary>
    [Theory]
    [InlineData("Footstep")]
    [InlineData("footstep ")]
    [InlineData("")]
    public void Play_WithANameThatDiffers_PlaysNothing(string asked)
    {
        using var world = new World();
        var step = Entry(world, "footstep");
        var catalogue = Catalogue(world, step);

        catalogue.Play(asked);

        Assert.False(step.source!.IsPlaying);
    }

    [Fact]
    public void Start_PlaysTheEntryNamedName()
    {
        using var world = new World();
        var greeting = Entry(world, "name");
        var step = Entry(world, "footstep");
        Catalogue(world, step, greeting);

        // The first frame runs the catalogue's start, which plays the entry called "name" even
        // though it is second in the array.
        world.Frame();

        Assert.True(greeting.source!.IsPlaying);
        Assert.False(step.source!.IsPlaying);
    }

    [Fact]
    public void LoopingEntry_KeepsPlayingPastItsClip()
    {
        using var world = new World();
        var hum = Entry(world, "hum", seconds: 0.1f, loop: true);
        var click = Entry(world, "click", seconds: 0.1f);
        var catalogue = Catalogue(world, hum, click);

        catalogue.Play("hum");
        catalogue.Play("click");
        // Thirty frames outlast the 0.1 second clips, so a source still playing afterwards must
        // have looped.
        world.Frames(30);

        Assert.True(hum.source!.IsPlaying);
        Assert.False(click.source!.IsPlaying);
    }

    [Fact]
    public void SecondCatalogue_WhileOneSurvives_RemovesItselfWithoutPlaying()
    {
        using var world = new World();
        var kept = Catalogue(world, Entry(world, "name"));
        world.Frames(2);
        var lateGreeting = Entry(world, "name");

        var late = Catalogue(world, lateGreeting);
        world.Frames(2);

        Assert.True(late.IsDestroyed);
        // The late catalogue gives way before it builds any sources, so its entry never receives
        // one.
        Assert.Null(lateGreeting.source);
        Assert.Same(kept, world.FindFirst<AudioManager>());
        Assert.Single(world.Components<AudioManager>());
    }

    // A chapter's levels name their own music: the surviving catalogue plays it from then on,
    // and a level with the same music as the one playing leaves it running where it is.
    [Fact]
    public void SecondCatalogue_WithOtherMusic_HandsItToTheSurvivor_AndTheSameMusicPlaysOn()
    {
        using var world = new World();
        var calm = Entry(world, "name", seconds: 4, loop: true);
        Catalogue(world, calm);
        world.Frames(30);
        // Remembered as the yardstick for both checks below: a later time means the music ran on,
        // an earlier one means it began again.
        var playedSoFar = calm.source!.Time;

        // This entry holds a different AudioClip object with the same name as the one playing, so
        // sameness cannot rest on object identity.
        Catalogue(world, Entry(world, "name", seconds: 4, loop: true));
        world.Frames(2);
        Assert.True(calm.source.Time > playedSoFar, "the same music started again");

        var slate = Entry(world, "name", seconds: 4, loop: true);
        // Same length and format as the calm clip but another name, which makes it different
        // music.
        var slateClip = new AudioClip("audio/slate.wav", 1000, 1, new float[4000]);
        slate.clip = slateClip;
        Catalogue(world, slate);
        world.Frames(1);

        // The survivor keeps its own source and swaps the clip in it, so the check reads calm's
        // source and not slate's.
        Assert.Same(slateClip, calm.source.Clip);
        Assert.True(calm.source.IsPlaying);
        // One frame into the new clip, the time must be below the roughly thirty frames noted
        // earlier, which shows playback began afresh.
        Assert.True(calm.source.Time < playedSoFar);
    }

    [Fact]
    public void SecondCatalogue_RemovesOnlyItself_NotTheLevelControllerAndChildrenOnItsObject()
    {
        using var world = new World();
        Catalogue(world, Entry(world, "name"));
        world.Frames(2);

        GameObject shared;
        // Both components and the child must be in place before anything wakes, because the
        // surplus catalogue removes itself on waking and the test needs neighbours that could be
        // harmed by it.
        using (world.DeferAwake())
        {
            shared = world.CreateObject("Level");
            shared.AddComponent<AudioManager>().sounds = [Entry(world, "name")];
            shared.AddComponent<GameManager>();
            world.CreateObject("Pivot", shared.Transform);
        }
        world.Frames(2);

        Assert.False(shared.IsDestroyed);
        Assert.Null(shared.GetComponent<AudioManager>());
        Assert.Same(shared.GetComponent<GameManager>(), GameManager.instance);
        Assert.Equal("Pivot", shared.Transform.GetChild(0).GameObject.Name);
        // The shared object must stay in its level's scene: moving it with the catalogue would
        // carry the level controller into later levels.
        Assert.NotSame(world.SurvivorScene, shared.Scene);
    }

    /// <summary>
    /// The sounds list refers to the child entry by its path from the root object, so renaming
    /// either object means changing that path too.
    /// </summary>
    private const string LevelWithCatalogue = """
        objects:
          - name: Audio
            components:
              - AudioManager:
                  sounds: ["@Audio/Step"]
            children:
              - name: Step
                components:
                  - Sound: { name: footstep, volume: 1, pitch: 1 }
        """;

    [Fact]
    public void Catalogues_ThroughManySceneLoads_StayOne_AndALevelStartedAloneHasItsOwn()
    {
        using var content = new TestContent(("level1", LevelWithCatalogue), ("level2", LevelWithCatalogue));
        using var world = new World();
        content.Use(world, buildIndex: 1);
        var first = world.FindFirst<AudioManager>()!;

        // Both levels bring a catalogue of their own, so each of these loads, including the return
        // to a level already visited, creates a rival to the survivor.
        foreach (var index in new[] { 0, 1, 0 })
        {
            world.Scenes.LoadScene(index);
            world.Frames(2);
        }

        Assert.False(first.IsDestroyed);
        Assert.Same(first, Assert.Single(world.Components<AudioManager>()));
        // The entry is a child of the catalogue's object, so it must have survived the loads too,
        // with its source still attached.
        Assert.NotNull(first.sounds[0].source);
    }
}
