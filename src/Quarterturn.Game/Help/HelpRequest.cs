using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Help;

/// <summary>
/// Carries "show me the way" across the restart that starts it: asked for in the level, it
/// survives the reload and the fresh level's <see cref="HelpOffer"/> takes it up.
/// </summary>
public sealed class HelpRequest : Behaviour
{
    private string _scene = "";

    public static void Leave(World world, string scene)
    {
        var holder = world.CreateObject("Help Request");
        holder.AddComponent<HelpRequest>()._scene = scene;
        world.DontDestroyOnLoad(holder);
    }

    /// <summary>Whether help was asked for in <paramref name="scene"/>; the request is spent either way.</summary>
    public static bool Take(World world, string scene)
    {
        bool asked = false;
        foreach (var request in world.Components<HelpRequest>().ToList())
        {
            if (request.IsDestroyed) continue;
            asked |= request._scene == scene;
            world.Destroy(request.GameObject);
        }
        return asked;
    }
}
