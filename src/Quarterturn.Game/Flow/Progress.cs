using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Storage;

namespace Quarterturn.Game.Flow;

/// <summary>
/// Holds the world's progress store on an object that survives scene loads, so that exits
/// and menus of every scene reach the one store. The host installs it once at start-up;
/// tests install one on a folder of their own. Readers get values that make sense for the
/// scene list: a stored value that cannot be right is logged once and read as missing.
/// </summary>
public sealed class Progress : Behaviour
{
    /// <summary>Build index of the level last left through a storing exit or for the main menu; missing reads as 0.</summary>
    public const string SaveGameKey = "saveGame";

    /// <summary>Highest chapter the chapter screen offers; missing reads as 255.</summary>
    public const string LevelReachedKey = "levelReached";

    /// <summary>What a missing "levelReached" reads as: every chapter is open.</summary>
    public const int AllChapters = 255;

    private ProgressStore? _store;
    private bool _reportedSaveGame;
    private bool _reportedLevelReached;

    /// <summary>Makes <paramref name="store"/> the progress store of <paramref name="world"/>.</summary>
    public static void Install(World world, ProgressStore store)
    {
        var holder = world.CreateObject("Progress");
        holder.AddComponent<Progress>()._store = store;
        world.DontDestroyOnLoad(holder);
    }

    /// <summary>The store installed on <paramref name="world"/>.</summary>
    public static ProgressStore Of(World world) => Holder(world)._store!;

    /// <summary>"saveGame": 0 when missing, and when the stored index names no scene of the list.</summary>
    public static int SaveGame(World world)
    {
        var holder = Holder(world);
        int value = holder._store!.GetInt(SaveGameKey, 0);
        int count = world.Scenes.SceneCount;
        if (value >= 0 && value < count) return value;
        if (!holder._reportedSaveGame)
            world.Log.Warning($"progress: \"{SaveGameKey}\" is {value}, which names no scene (0 to {count - 1}); reading it as not saved");
        holder._reportedSaveGame = true;
        return 0;
    }

    /// <summary>"levelReached": 255 when missing, and when the stored number is negative.</summary>
    public static int LevelReached(World world)
    {
        var holder = Holder(world);
        int value = holder._store!.GetInt(LevelReachedKey, AllChapters);
        if (value >= 0) return value;
        if (!holder._reportedLevelReached)
            world.Log.Warning($"progress: \"{LevelReachedKey}\" is {value}, which is no chapter; reading it as not stored");
        holder._reportedLevelReached = true;
        return AllChapters;
    }

    /// <summary>Stores the active scene's build index under "saveGame".</summary>
    public static void SaveActiveScene(World world) => Of(world).SetInt(SaveGameKey, world.Scenes.ActiveSceneBuildIndex);

    private static Progress Holder(World world)
    {
        foreach (var holder in world.Components<Progress>())
            if (holder._store is not null && !holder.IsDestroyed) return holder;
        throw new InvalidOperationException("No progress store is installed on this world; the host installs one with Progress.Install.");
    }
}
