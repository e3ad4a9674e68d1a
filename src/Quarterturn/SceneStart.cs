using System.Globalization;
using Quarterturn.Engine.Scene;

namespace Quarterturn;

/// <summary>
/// Puts the first scene into a new world: the one <c>--scene</c> names (by name or build
/// index), else the first of the scene list. The built-in demo diorama stands in while the
/// list is empty, and answers to its own name unless the list holds a scene of that name.
/// The load takes effect at the end of the first frame, as every scene load does.
/// </summary>
internal static class SceneStart
{
    public static void Load(World world, string? scene)
    {
        var scenes = world.Scenes;
        if (scene is null)
        {
            if (scenes.SceneCount > 0) scenes.LoadScene(0);
            else DemoScene.Build(world);
            return;
        }
        if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            scenes.LoadScene(index);
            return;
        }
        if (scene == DemoScene.Name && !scenes.SceneNames.Contains(scene))
        {
            DemoScene.Build(world);
            return;
        }
        scenes.LoadScene(scene);
    }
}
