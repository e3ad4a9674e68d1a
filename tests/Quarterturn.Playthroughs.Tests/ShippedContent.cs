using Quarterturn.Engine.Content;

namespace Quarterturn.Playthroughs.Tests;

/// <summary>The game's own content folder and what it ships: the scene list and the replays.</summary>
internal static class ShippedContent
{
    public static string Root { get; } = AssetLibrary.LocateContentRoot();

    public static IReadOnlyList<string> SceneNames
    {
        get
        {
            using var play = new PlaythroughWorld();
            return play.World.Scenes.SceneNames.ToList();
        }
    }

    public static IEnumerable<string> ReplayFiles =>
        Directory.EnumerateFiles(Path.Combine(Root, "replays"), "*.yaml").Order(StringComparer.Ordinal);
}
