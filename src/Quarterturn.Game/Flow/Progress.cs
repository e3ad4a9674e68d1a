using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Storage;

namespace Quarterturn.Game.Flow;

/// <summary>
/// Holds the world's progress store on an object that survives scene loads, so that exits
/// and menus of every scene reach the one store. The host installs it once at start-up;
/// tests install one on a folder of their own.
/// </summary>
public sealed class Progress : Behaviour
{
    /// <summary>Build index of the level last left through a storing exit or for the main menu; missing reads as 0.</summary>
    public const string SaveGameKey = "saveGame";

    /// <summary>Highest chapter the chapter screen offers; missing reads as 255.</summary>
    public const string LevelReachedKey = "levelReached";

    private ProgressStore? _store;

    /// <summary>Makes <paramref name="store"/> the progress store of <paramref name="world"/>.</summary>
    public static void Install(World world, ProgressStore store)
    {
        var holder = world.CreateObject("Progress");
        holder.AddComponent<Progress>()._store = store;
        world.DontDestroyOnLoad(holder);
    }

    /// <summary>The store installed on <paramref name="world"/>.</summary>
    public static ProgressStore Of(World world)
    {
        foreach (var holder in world.Components<Progress>())
            if (holder._store is not null && !holder.IsDestroyed) return holder._store;
        throw new InvalidOperationException("No progress store is installed on this world; the host installs one with Progress.Install.");
    }
}
