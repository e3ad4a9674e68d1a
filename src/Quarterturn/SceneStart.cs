using Quarterturn.Engine.Scene;

namespace Quarterturn;

/// <summary>Puts the first scene into a new world: the one the command line names, else the start scene.</summary>
internal static class SceneStart
{
    public static void Load(World world, string? scene)
    {
        if (scene is null or DemoScene.Name)
        {
            DemoScene.Build(world);
            return;
        }
        throw new HostException($"--scene: no scene '{scene}' in the scene list (available: {DemoScene.Name})");
    }
}
