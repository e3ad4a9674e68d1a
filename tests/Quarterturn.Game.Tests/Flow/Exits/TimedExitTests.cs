/*
 * Exercises exits and story scenes that act on entry, on a direct call or after a delay, using
 * FlowGame's fixed 60 frames per second. Most tests build a trigger with Exit, attach a fade, send
 * a walker in with Walk and then count out game time. They check the scene name, the animator
 * trigger or the progress store, depending on what the component changes.
 */
using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow;

namespace Quarterturn.Game.Tests.Flow;

public sealed class TimedExitTests
{
    /// <summary>
    /// The controller has just the fadeout parameter, so a test can see that the trigger was set
    /// without any clip or state playing.
    /// </summary>
    private static Animator Fade(World world)
    {
        var fade = world.CreateObject("Fade").AddComponent<Animator>();
        fade.Controller = TestWorld.Parameters(("fadeout", AnimatorParameterType.Trigger));
        return fade;
    }

    /// <summary>
    /// The collider is added before the component under test, so the trigger volume is already
    /// there when that component arrives.
    /// </summary>
    private static T Exit<T>(World world) where T : Behaviour, new()
    {
        var exit = world.CreateObject("Exit");
        exit.AddComponent<BoxCollider>().IsTrigger = true;
        return exit.AddComponent<T>();
    }

    /// <summary>
    /// The walker first spends two frames at x = 5, outside the exit, and is then moved to the
    /// origin, so the physics step sees an entry rather than an overlap from the start. It stays
    /// there afterwards.
    /// </summary>
    private static void Walk(World world, string tag = "Player")
    {
        var walker = world.CreateObject(tag);
        walker.Tag = tag;
        walker.Transform.Position = new Vector3(5, 0, 0);
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        walker.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.8f, 0.4f);
        world.Frames(2);
        walker.Transform.Position = Vector3.Zero;
        world.Frames(2);
    }

    [Fact]
    public void nextlevel_FadesAtOnce_MarksTheChapterEnd_AndLoadsTheChapterScreenFourSecondsLater()
    {
        using var game = new FlowGame(startIndex: 8);
        var fade = Fade(game.World);
        Exit<nextlevel>(game.World).anim = fade;
        var marker = game.World.CreateObject("Marker").AddComponent<dass>();

        Walk(game.World);
        Assert.True(fade.IsTriggerSet("fadeout"));
        Assert.True(marker.pass);
        // Seconds(3.8) runs 229 frames. With Walk's last two that is 231 frames, or 3.85 s, just
        // short of the four-second load; the 19 frames of Seconds(0.3) bring it to about 4.17 s.
        game.Seconds(3.8);
        Assert.Equal("level8", game.Scene);
        game.Seconds(0.3);

        Assert.Equal("chapters", game.Scene);
        // This exit marks the chapter end on the dass marker and leaves the saved level alone.
        Assert.False(game.Store.HasKey(Progress.SaveGameKey));
    }

    [Fact]
    public void chango_PlaysItsFlourish_AndLoadsTheNextScene()
    {
        using var game = new FlowGame(startIndex: 6);
        var exit = Exit<chango>(game.World);
        exit.anim = Fade(game.World);
        exit.pat = game.World.CreateObject("Sparks").AddComponent<ParticleEmitter>();
        exit.aud = game.World.CreateObject("Chime").AddComponent<AudioSource>();
        // With PlayOnAwake off, a playing source can only mean that the exit started it.
        exit.aud.PlayOnAwake = false;
        exit.aud.Clip = new AudioClip("chime", 1000, 1, new float[5000]);

        Walk(game.World);
        Assert.True(exit.pat.IsPlaying && exit.aud.IsPlaying && exit.anim.IsTriggerSet("fadeout"));
        game.Seconds(4.1);

        Assert.Equal("level7", game.Scene);
    }

    [Fact]
    public void intro_LoadsTheStory_AndAnotherTagDoesNothing()
    {
        using var game = new FlowGame();
        var exit = Exit<intro>(game.World);
        exit.anim = Fade(game.World);

        // The wait is longer than the four-second delay, so a load wrongly started by this tag
        // would show up as a scene change.
        Walk(game.World, tag: "XXX");
        game.Seconds(4.1);
        Assert.Equal("level5", game.Scene);

        Walk(game.World);
        game.Seconds(4.1);
        Assert.Equal("intro1", game.Scene);
    }

    [Fact]
    public void gnxt_FadesAndStoresTheLevel()
    {
        using var game = new FlowGame(startIndex: 9);
        var exit = game.World.CreateObject("Exit").AddComponent<gnxt>();
        exit.nxt = Fade(game.World);

        // Called directly, with no collider and no frame in between, so the trigger and the stored
        // build index must both be set within the call.
        exit.nxtlev();

        Assert.True(exit.nxt.IsTriggerSet("fadeout"));
        Assert.Equal(9, game.Store.GetInt(Progress.SaveGameKey));
    }

    [Fact]
    public void leveToUnlock_OverwritesAHigherChapter_SoTheChapterScreenLocksTheChaptersAbove()
    {
        using var game = new FlowGame();
        game.Store.SetInt(Progress.LevelReachedKey, 4);
        // The default nextChapter of 2 is below the stored 4, so reading 2 afterwards shows that
        // the value is written without keeping the higher one.
        Assert.Equal(2, Exit<leveToUnlock>(game.World).nextChapter);

        Walk(game.World);

        Assert.Equal(2, game.Store.GetInt(Progress.LevelReachedKey));
    }

    [Theory]
    [InlineData(typeof(gonxt), "chaptersscene")]
    [InlineData(typeof(nxtup), "level6")]
    public void TimedScene_MovesOnTenSecondsAfterItStarts(Type kind, string then)
    {
        using var game = new FlowGame();
        game.World.CreateObject("Story").AddComponent(kind);

        // Seconds(9.9) runs 595 frames, about 9.92 s, and Seconds(0.2) adds 13 for about 10.13 s,
        // so the two checks stand on either side of the ten-second mark.
        game.Seconds(9.9);
        Assert.Equal("level5", game.Scene);
        game.Seconds(0.2);

        Assert.Equal(then, game.Scene);
    }
}
