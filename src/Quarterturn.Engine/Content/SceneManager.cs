using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>
/// Loads scenes from the scene list (<c>build.yaml</c>) by name or build index. A load
/// replaces the active scene at the end of the frame in which it was asked for (an
/// asynchronous one at the end of the frame after); survivors stay. A later request in
/// the same frame replaces an earlier one.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private BuildList? _buildList;
    private PendingLoad? _pending;

    internal SceneManager(World world)
    {
        _world = world;
        Templates = new PrefabTemplates(world);
    }

    private sealed record PendingLoad(string Name, int BuildIndex, string Text, long RequestFrame, SceneLoadOperation? Operation);

    internal PrefabTemplates Templates { get; }

    public string ActiveSceneName => _world.ActiveScene.Name;

    /// <summary>Place of the active scene in the scene list; -1 for a scene loaded from text that is not in it.</summary>
    public int ActiveSceneBuildIndex => _world.ActiveScene.BuildIndex;

    /// <summary>Number of scenes in the scene list.</summary>
    public int SceneCount => BuildList.Names.Count;

    /// <summary>The scene list in build-index order.</summary>
    public IReadOnlyList<string> SceneNames => BuildList.Names;

    /// <summary>Whether a load waits for the end of a frame.</summary>
    public bool IsLoadPending => _pending is not null;

    public void LoadScene(string name) => Request(IndexOf(name), asynchronous: false);

    public void LoadScene(int buildIndex) => Request(buildIndex, asynchronous: false);

    /// <summary>Reads the scene now and makes it active at the end of the next frame that begins after this call.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => Request(IndexOf(name), asynchronous: true)!;

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Request(buildIndex, asynchronous: true)!;

    /// <summary>
    /// Builds a scene from YAML text at once and makes it the active scene of
    /// <paramref name="world"/>, replacing the current one (survivors stay). Faults name
    /// <paramref name="name"/> as their file. For tests and tools.
    /// </summary>
    public static Engine.Scene.Scene LoadInto(World world, string yamlText, string name, int buildIndex = -1) =>
        SceneLoader.Load(world, yamlText, name, name, buildIndex);

    /// <summary>
    /// Applies the pending load, if its time has come, and says whether it did; the frame
    /// loop calls this after deferred destruction.
    /// </summary>
    internal bool ApplyPendingLoad()
    {
        if (_pending is not { } load) return false;
        if (load.Operation is not null && _world.Time.FrameCount <= load.RequestFrame) return false;
        _pending = null;
        var scene = SceneLoader.Load(_world, load.Text, BuildList.SceneFile(load.Name), load.Name, load.BuildIndex);
        load.Operation?.Finish(scene);
        return true;
    }

    private BuildList BuildList
    {
        get
        {
            var assets = _world.Assets;
            if (_buildList is null || _buildList.ContentRoot != assets.ContentRoot) _buildList = BuildList.Read(assets);
            return _buildList;
        }
    }

    private int IndexOf(string name)
    {
        var list = BuildList;
        for (int i = 0; i < list.Names.Count; i++)
            if (list.Names[i] == name) return i;
        throw new ContentException($"no scene '{Excerpt.Of(name)}' in the scene list ({BuildList.FileName}: {string.Join(", ", list.Names)})");
    }

    private SceneLoadOperation? Request(int buildIndex, bool asynchronous)
    {
        var list = BuildList;
        if (buildIndex < 0 || buildIndex >= list.Names.Count)
            throw new ContentException($"build index {buildIndex} is outside the scene list ({BuildList.FileName} holds {list.Names.Count} scenes, 0 to {list.Names.Count - 1})");
        var name = list.Names[buildIndex];
        var file = BuildList.SceneFile(name);
        var text = _world.Assets.ReadText(file) ?? throw new ContentException($"{file}: the scene file is missing");
        var operation = asynchronous ? new SceneLoadOperation(name, buildIndex) : null;
        _pending?.Operation?.Finish(null);
        _pending = new PendingLoad(name, buildIndex, text, _world.Time.FrameCount, operation);
        return operation;
    }
}
