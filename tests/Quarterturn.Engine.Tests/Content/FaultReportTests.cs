/*
 * Checks that a failed load gathers its faults into one ContentException, each with file, line and
 * object path, and that the world stays as it was. The same faulty scene is loaded into a world
 * without a loaded scene and into one with a scene running.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Content;

public sealed class FaultReportTests
{
    private const string ThreeFaults = """
        objects:
          - name: Pivot
            children:
              - name: B3
                components:
                  - TestBlock:
                      possiblePaths:
                        - { target: "@Pivot/B9" }
              - name: B4
                components:
                  - Walkabel
          - name: Holder
            components:
              - TestValues:
                  cont: 3
        """;

    [Fact]
    public void Load_SceneWithThreeFaults_ReportsAllWithLinesAndLeavesNothing()
    {
        using var world = new World();
        var before = world.CreateObject("Before");
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, ThreeFaults, "scenes/level1.yaml"));
        Assert.Collection(e.Faults.Select(f => f.ToString()),
            f => Assert.Equal("scenes/level1.yaml:8: Pivot/B3: TestBlock.possiblePaths[0].target: no object at 'Pivot/B9'", f),
            f => Assert.Equal("scenes/level1.yaml:11: Pivot/B4: components: unknown class 'Walkabel'", f),
            f => Assert.StartsWith("scenes/level1.yaml:15: Holder: TestValues.cont: TestValues has no field 'cont' (fields: Enabled, count, ", f));
        Assert.Contains("3 faults", e.Message);

        // Before is still the only root, so neither Pivot nor Holder was added.
        Assert.Equal(new[] { before }, world.ActiveScene.Roots);
        Assert.Empty(world.Components<TestBlock>());
        Assert.Empty(world.Components<TestValues>());
        Assert.Equal("untitled", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Load_ValidationHookFindsIndexBeyondList_ReportsAtTheField()
    {
        using var world = new World();
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, """
            objects:
              - name: B1
                components:
                  - TestBlock:
                      possiblePaths: [ { target: "@B1" } ]
                      reportedLink: 1
            """, "test"));
        // One entry allows only index 0. The default reportedLink of -1 skips the check in
        // TestBlock.Validate, so the scene has to set it.
        Assert.Equal("test:6: B1: TestBlock.reportedLink: index 1 is beyond possiblePaths, which has 1 entry", Assert.Single(e.Faults).ToString());
    }

    [Fact]
    public void Load_FaultyScene_KeepsThePreviousSceneRunning()
    {
        using var world = new World();
        SceneManager.LoadInto(world, "objects:\n  - name: Old\n    components: [ TestValues ]\n", "old");
        Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, ThreeFaults, "new"));
        Assert.Equal("old", world.Scenes.ActiveSceneName);
        Assert.NotNull(world.Find("Old"));
        // The faulty scene has a TestValues too, on Holder; a leftover from it would make two.
        Assert.Single(world.Components<TestValues>());
    }
}
