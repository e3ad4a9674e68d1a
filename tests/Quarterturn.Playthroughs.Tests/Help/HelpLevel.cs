using Quarterturn.Engine.Scene;
using Quarterturn.Game.Help;

namespace Quarterturn.Playthroughs.Tests.Help;

/// <summary>Steps a shipped level while help plays in it, with the level's help components at hand.</summary>
internal static class HelpLevel
{
    public static HelpOffer Offer(World world) => world.FindFirst<HelpOffer>() ?? throw new InvalidOperationException($"{world.Scenes.ActiveSceneName} has no help offer");

    public static HelpPlayer Player(World world) => world.FindFirst<HelpPlayer>() ?? throw new InvalidOperationException($"{world.Scenes.ActiveSceneName} has no help player");

    /// <summary>Loads <paramref name="scene"/> and lets it start.</summary>
    public static void Open(PlaythroughWorld play, string scene)
    {
        play.World.Scenes.LoadScene(scene);
        play.World.Frames(2);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when <paramref name="limit"/> frames pass first.</summary>
    public static bool RunUntil(World world, Func<bool> done, int limit = 20_000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return true;
            world.Frame();
        }
        return done();
    }

    /// <summary>Log lines that help wrote.</summary>
    public static IEnumerable<string> HelpLines(World world) => world.Log.Lines.Where(l => l.Contains("help:", StringComparison.Ordinal));
}
