using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>The scene moves that exits and menus share: the scene after the active one, the level again, a named scene.</summary>
internal static class SceneFlow
{
    /// <summary>Loads the scene whose build index follows the active scene's.</summary>
    public static void LoadNext(World world) => world.Scenes.LoadScene(world.Scenes.ActiveSceneBuildIndex + 1);

    /// <summary>Loads the active scene again by its name, which restarts it from its level data.</summary>
    public static void Reload(World world) => world.Scenes.LoadScene(world.Scenes.ActiveSceneName);
}
