using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Replays;

namespace Quarterturn.Game.Help;

/// <summary>
/// The solving replay a level ships, <c>replays/NAME.solve.yaml</c> (or in a chapter's folder
/// below <c>replays/</c>), which help plays. A level without one offers no help; a broken one
/// is logged in one line and offers none either.
/// </summary>
public static class SolvingReplay
{
    private const string Folder = "replays";

    /// <summary>Whether <paramref name="scene"/> ships a solving replay, whole or broken.</summary>
    public static bool Exists(World world, string scene) => PathOf(world, scene) is not null;

    /// <summary>The solving replay of <paramref name="scene"/>; null when it has none, and when it is broken (logged).</summary>
    public static ReplayFile? For(World world, string scene)
    {
        if (PathOf(world, scene) is not { } path) return null;
        try
        {
            var relative = Path.GetRelativePath(world.Assets.ContentRoot, path).Replace('\\', '/');
            return ReplayFile.Parse(File.ReadAllText(path), relative);
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            // The first fault, on one line: a heading that ends in ':' takes its first entry along.
            var lines = e.Message.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            var fault = lines.Length > 1 && lines[0].EndsWith(':') ? $"{lines[0]} {lines[1]}" : lines.FirstOrDefault() ?? e.GetType().Name;
            world.Log.Warning($"help: {fault} (the level offers no help)");
            return null;
        }
    }

    private static string? PathOf(World world, string scene)
    {
        try
        {
            var folder = world.Assets.FullPath(Folder);
            return Directory.Exists(folder)
                ? Directory.EnumerateFiles(folder, $"{scene}.solve.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal).FirstOrDefault()
                : null;
        }
        catch (ContentException) { return null; }
    }
}
