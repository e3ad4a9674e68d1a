using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Content;

public sealed class SceneManagerTests : IDisposable
{
    private readonly TempFolder _content = new TempFolder().WithScenes("mainmenu", "level1", "level2");

    public void Dispose() => _content.Dispose();

    [Fact]
    public void LoadScene_ByNameAndByIndex_ReplacesTheSceneAtTheEndOfTheFrame()
    {
        using var world = _content.NewWorld();
        Assert.Equal(3, world.Scenes.SceneCount);
        world.Scenes.LoadScene("level1");
        Assert.Equal("untitled", world.Scenes.ActiveSceneName);
        world.Frame();
        Assert.Equal(("level1", 1), (world.Scenes.ActiveSceneName, world.Scenes.ActiveSceneBuildIndex));
        var oldRoot = Assert.Single(world.ActiveScene.Roots);

        world.Scenes.LoadScene(world.Scenes.ActiveSceneBuildIndex + 1);
        world.Frame();
        Assert.Equal(("level2", 2), (world.Scenes.ActiveSceneName, world.Scenes.ActiveSceneBuildIndex));
        Assert.Equal("level2-root", Assert.Single(world.ActiveScene.Roots).Name);
        Assert.True(oldRoot.IsDestroyed);
    }

    [Fact]
    public void LoadScene_KeepsSurvivorsAndResetsTimeSinceLevelLoad()
    {
        using var world = _content.NewWorld();
        var keeper = world.CreateObject("Keeper");
        world.DontDestroyOnLoad(keeper);
        var doomed = world.CreateObject("Doomed");
        world.Frames(10);
        world.Scenes.LoadScene("level1");
        world.Frame();
        Assert.False(keeper.IsDestroyed);
        Assert.True(doomed.IsDestroyed);
        Assert.Same(keeper, world.Find("Keeper"));
        Assert.Equal(0, world.Time.TimeSinceLevelLoad);
        world.Frame();
        Assert.Equal(1 / 60.0, world.Time.TimeSinceLevelLoad, 6);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Load_RequestedDuringAFrame_TakesEffectAtTheEndOfThatFrameOrTheNext(bool asynchronous, int framesUntilLoaded)
    {
        _content.Write("scenes/mainmenu.yaml", $"objects:\n  - name: Switch\n    components:\n      - TestSceneSwitcher: {{ target: level2, asynchronous: {(asynchronous ? "true" : "false")} }}\n");
        using var world = _content.NewWorld();
        SceneManager.LoadInto(world, File.ReadAllText(Path.Combine(_content.Root, "scenes/mainmenu.yaml")), "mainmenu", 0);
        TestSceneSwitcher.LastOperation = null;
        for (int frame = 1; frame < framesUntilLoaded; frame++)
        {
            world.Frame();
            Assert.Equal("mainmenu", world.Scenes.ActiveSceneName);
            Assert.False(TestSceneSwitcher.LastOperation!.IsDone);
        }
        world.Frame();
        Assert.Equal("level2", world.Scenes.ActiveSceneName);
        if (asynchronous)
        {
            Assert.True(TestSceneSwitcher.LastOperation!.IsDone);
            Assert.Same(world.ActiveScene, TestSceneSwitcher.LastOperation.Scene);
        }
    }

    [Fact]
    public void LoadedScene_WakesEveryObjectBeforeAnyStarts_WithItsValuesSet()
    {
        _content.Write("prefabs/rec.yaml", "objects:\n  - name: Rec\n    components:\n      - TestRecorder: { id: c }\n");
        _content.Write("scenes/level1.yaml", """
            objects:
              - name: A
                components:
                  - TestValues: { count: 7 }
                  - TestRecorder: { id: a, values: "@A" }
              - name: B
                components:
                  - TestRecorder: { id: b }
                children:
                  - { prefab: prefabs/rec.yaml }
            """);
        using var world = _content.NewWorld();
        world.Scenes.LoadScene("level1");
        world.Frame();
        Assert.Equal(new[] { "a.Awake", "b.Awake", "c.Awake" }, TestRecorder.CallsIn(world));
        world.Frame();
        Assert.Equal(new[] { "a.Awake", "b.Awake", "c.Awake", "a.Start", "b.Start", "c.Start" }, TestRecorder.CallsIn(world));
        Assert.Equal(7, world.Find("A")!.GetComponent<TestRecorder>()!.seenCount);
    }

    [Fact]
    public void LoadedScene_InactiveObjectsSleepAndDisabledBehavioursDoNotStart()
    {
        using var world = new World();
        SceneManager.LoadInto(world, """
            objects:
              - { name: A, components: [ TestRecorder: { id: a, Enabled: false } ] }
              - { name: B, active: false, components: [ TestRecorder: { id: b } ] }
            """, "test");
        world.Frames(2);
        Assert.Equal(new[] { "a.Awake" }, TestRecorder.CallsIn(world));
        world.Find("A")!.GetComponent<TestRecorder>()!.Enabled = true;
        world.ActiveScene.Roots[1].SetActive(true);
        world.Frame();
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.Start", "b.Start" }, TestRecorder.CallsIn(world));
    }

    [Fact]
    public void LoadScene_AgainByItsOwnName_RestartsItFromItsFile()
    {
        _content.Write("scenes/level1.yaml", "objects:\n  - name: A\n    components:\n      - TestValues: { count: 1 }\n");
        using var world = _content.NewWorld();
        world.Scenes.LoadScene("level1");
        world.Frame();
        var first = world.Find("A")!.GetComponent<TestValues>()!;
        first.count = 99;
        world.Scenes.LoadScene(world.Scenes.ActiveSceneName);
        world.Frame();
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, world.Find("A")!.GetComponent<TestValues>()!.count);
    }

    [Theory]
    [InlineData("level9", "no scene 'level9' in the scene list (build.yaml: mainmenu, level1, level2)")]
    [InlineData(3, "build index 3 is outside the scene list (build.yaml holds 3 scenes, 0 to 2)")]
    [InlineData(-1, "build index -1 is outside the scene list")]
    public void LoadScene_NotInTheList_IsAClearError(object scene, string message)
    {
        using var world = _content.NewWorld();
        var e = Assert.Throws<ContentException>(() =>
        {
            if (scene is string name) world.Scenes.LoadScene(name);
            else world.Scenes.LoadSceneAsync((int)scene);
        });
        Assert.StartsWith(message, e.Message);
        Assert.False(world.Scenes.IsLoadPending);
    }

    [Fact]
    public void LoadScene_WithFaults_ThrowsAtTheEndOfTheFrameAndKeepsTheOldScene()
    {
        _content.Write("scenes/level2.yaml", "objects:\n  - name: A\n    components: [ Nothing ]\n");
        using var world = _content.NewWorld();
        world.Scenes.LoadScene("level1");
        world.Frame();
        world.Scenes.LoadScene("level2");
        var e = Assert.Throws<ContentException>(world.Frame);
        Assert.Equal("scenes/level2.yaml:3: A: components: unknown class 'Nothing'", Assert.Single(e.Faults).ToString());
        Assert.Equal("level1", world.Scenes.ActiveSceneName);
        world.Frame();
        Assert.Equal("level1", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void BuildList_WithFaults_ReportsEveryEntry()
    {
        _content.Write("build.yaml", "scenes:\n  - level1\n  - ../secret\n  - level1\n  - ghost\n");
        using var world = _content.NewWorld();
        var e = Assert.Throws<ContentException>(() => world.Scenes.SceneCount);
        Assert.Equal(new[]
        {
            "build.yaml:3: scenes: a scene name is letters, digits, '_' and '-', found '../secret'",
            "build.yaml:4: scenes: 'level1' is listed twice",
            "build.yaml:5: scenes: no file scenes/ghost.yaml for scene 'ghost'",
        }, e.Faults.Select(f => f.ToString()));
    }

    [Fact]
    public void BuildList_UnclosedList_NamesFileAndLine()
    {
        _content.Write("build.yaml", "# the levels\nscenes: [mainmenu, level1,\nstart: mainmenu\n");
        using var world = _content.NewWorld();
        var e = Assert.Throws<ContentException>(() => world.Scenes.SceneCount);
        Assert.Equal("build.yaml:3: not valid YAML: unclosed '[' or '{'", Assert.Single(e.Faults).ToString());
    }
}
