using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>
/// The object that carries the menus' music on through the menu scenes until a start action
/// sets <see cref="dg"/>. One lives at a time: a <see cref="dontgo"/> that starts while
/// another still lives ends itself before copying anything, so going back and forth between
/// menus neither doubles the object nor starts its music again.
/// </summary>
public sealed class dontgo : Behaviour
{
    public bool dg;
    public GameObject? aud;

    protected override void Start()
    {
        dg = false;
        if (World.Components<dontgo>().Any(other => other != this && !other.IsDestroyed && !other.dg))
        {
            World.Destroy(GameObject);
            return;
        }
        if (aud is not null) World.Instantiate(aud).Transform.SetPositionAndRotation(aud.Transform.Position, System.Numerics.Quaternion.Identity);
    }

    protected override void Update()
    {
        if (dg) World.Destroy(GameObject);
        else World.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Sets <see cref="dg"/> on the first <see cref="dontgo"/> among the loaded scenes, if there is one.</summary>
    internal static void EndSurvivor(World world)
    {
        if (world.FindFirst<dontgo>() is { } first) first.dg = true;
    }
}
