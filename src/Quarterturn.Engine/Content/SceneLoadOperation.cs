namespace Quarterturn.Engine.Content;

/// <summary>A scene load under way, as <see cref="SceneManager.LoadSceneAsync(string)"/> returns it.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int buildIndex)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
    }

    public string SceneName { get; }
    public int BuildIndex { get; }

    /// <summary>
    /// True once the scene is active, or once a later load request took this one's place. A
    /// load with faults never completes: the frame that applies it throws its <see cref="ContentException"/>.
    /// </summary>
    public bool IsDone { get; private set; }

    /// <summary>The scene this load made active; null until then, and for a load that was replaced.</summary>
    public Engine.Scene.Scene? Scene { get; private set; }

    internal void Finish(Engine.Scene.Scene? scene)
    {
        Scene = scene;
        IsDone = true;
    }
}
