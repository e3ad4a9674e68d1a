using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Audio;

namespace Quarterturn.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    private static AudioClip Clip(float seconds) => new("test", 1000, 1, new float[(int)(seconds * 1000)]);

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
        using var game = new TestWorld();
        var step = Entry(game.World, "footstep", loop: true);

        var catalogue = Catalogue(game.World, step);

        var source = Assert.IsType<AudioSource>(step.source);
        Assert.Same(catalogue.GameObject, source.GameObject);
        Assert.Equal((0.8f, 1.5f, true), (source.Volume, source.Pitch, source.Loop));
        Assert.Same(step.clip, source.Clip);
        Assert.False(source.IsPlaying);
        Assert.Same(catalogue, catalogue.instance);
        Assert.Same(game.World.SurvivorScene, catalogue.GameObject.Scene);
    }

    [Fact]
    public void Play_WithTwoEntriesOfOneName_PlaysOnlyTheFirst()
    {
        using var game = new TestWorld();
        var first = Entry(game.World, "footstep");
        var second = Entry(game.World, "footstep");
        var catalogue = Catalogue(game.World, first, second);

        catalogue.Play("footstep");

        Assert.True(first.source!.IsPlaying);
        Assert.False(second.source!.IsPlaying);
    }

    [Theory]
    [InlineData("Footstep")]
    [InlineData("footstep ")]
    [InlineData("")]
    public void Play_WithANameThatDiffers_PlaysNothing(string asked)
    {
        using var game = new TestWorld();
        var step = Entry(game.World, "footstep");
        var catalogue = Catalogue(game.World, step);

        catalogue.Play(asked);

        Assert.False(step.source!.IsPlaying);
    }

    [Fact]
    public void Start_PlaysTheEntryNamedName()
    {
        using var game = new TestWorld();
        var greeting = Entry(game.World, "name");
        var step = Entry(game.World, "footstep");
        Catalogue(game.World, step, greeting);

        game.Frame();

        Assert.True(greeting.source!.IsPlaying);
        Assert.False(step.source!.IsPlaying);
    }

    [Fact]
    public void LoopingEntry_KeepsPlayingPastItsClip()
    {
        using var game = new TestWorld();
        var hum = Entry(game.World, "hum", seconds: 0.1f, loop: true);
        var click = Entry(game.World, "click", seconds: 0.1f);
        var catalogue = Catalogue(game.World, hum, click);

        catalogue.Play("hum");
        catalogue.Play("click");
        game.Frames(30);

        Assert.True(hum.source!.IsPlaying);
        Assert.False(click.source!.IsPlaying);
    }

    [Fact]
    public void SecondCatalogue_WhileOneSurvives_RemovesItselfWithoutPlaying()
    {
        using var game = new TestWorld();
        var kept = Catalogue(game.World, Entry(game.World, "name"));
        game.Frames(2);
        var lateGreeting = Entry(game.World, "name");

        var late = Catalogue(game.World, lateGreeting);
        game.Frames(2);

        Assert.True(late.IsDestroyed);
        Assert.Null(lateGreeting.source);
        Assert.Same(kept, game.World.FindFirst<AudioManager>());
        Assert.Single(game.World.Components<AudioManager>());
    }
}
