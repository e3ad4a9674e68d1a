using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow.Exits;

/// <summary>
/// Restarts the level from its scene file, the way the check volumes and conditional exits do
/// when they are reached too early. A level that carries a <see cref="RestartFade"/> fades out
/// first; one without restarts at the end of the frame.
/// </summary>
public static class LevelRestart
{
    public static void Request(World world)
    {
        var fade = world.FindFirst<RestartFade>();
        if (fade is { IsActiveAndEnabled: true }) fade.Begin();
        else Now(world);
    }

    /// <summary>Loads the active scene again by its name at the end of this frame.</summary>
    public static void Now(World world) => world.Scenes.LoadScene(world.Scenes.ActiveSceneName);
}
