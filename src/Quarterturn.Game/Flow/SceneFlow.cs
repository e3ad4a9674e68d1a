using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>The scene move that exits, story screens and menus share.</summary>
internal static class SceneFlow
{
    /// <summary>Loads the scene whose build index follows the active scene's.</summary>
    public static void LoadNext(World world) => world.Scenes.LoadScene(world.Scenes.ActiveSceneBuildIndex + 1);
}
