/*
 * Checks prefab files used in scenes: as instances with overrides, nested in other prefabs, and as
 * templates held by a GameObject field. Each test writes its files to a temporary content folder,
 * loads a scene through a world bound to that folder, and looks up the results by path. The rule
 * behind most of them is that an instance is separate from its siblings and that paths inside a
 * prefab are resolved within that instance.
 */
using System.Numerics;
using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.Tests.Content;

public sealed class PrefabTests : IDisposable
{
    private readonly TempFolder _content = new TempFolder()
        .Write("prefabs/block.yaml", """
            objects:
              - name: Block
                tag: Block
                components:
                  - TestBlock:
                      possiblePaths: [ { target: "@Block/Top" } ]
                  - TestValues: { count: 1, label: plain }
                children:
                  - name: Top
                    components: [ TestBlock ]
                  - name: Side
                    transform: { position: [1, 0, 0] }
            """)
        .Write("prefabs/pair.yaml", """
            objects:
              - name: Pair
                components:
                  - TestValues: { block: "@Pair/Left" }
                children:
                  - { prefab: prefabs/block.yaml, name: Left }
                  - prefab: prefabs/block.yaml
                    name: Right
                    overrides:
                      Top: { name: Cap }
            """);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Instance_WithOverrides_ChangesOnlyThatInstance()
    {
        using var world = _content.NewWorld();
        SceneManager.LoadInto(world, """
            objects:
              - name: Pivot
                children:
                  - prefab: prefabs/block.yaml
                    name: B1
                    transform: { position: [0, 0, 2] }
                    components:
                      - TestValues: { count: 5 }
                      - TestReceiver
                    children:
                      - name: Flag
                    overrides:
                      Side:
                        active: false
                        transform: { position: [2, 0, 0] }
                        components:
                          - TestValues: { label: side }
                  - prefab: prefabs/block.yaml
                    name: B2
            """, "test");
        var b1 = world.Find("Pivot/B1")!;
        var b2 = world.Find("Pivot/B2")!;
        // The tag comes from the prefab and the position from the instance.
        Assert.Equal(("Block", new Vector3(0, 0, 2)), (b1.Tag, b1.Transform.LocalPosition));
        // The instance's TestValues is merged into the prefab's component field by field: count
        // becomes 5 and label, not mentioned, stays "plain".
        Assert.Equal((5, "plain"), (b1.GetComponent<TestValues>()!.count, b1.GetComponent<TestValues>()!.label));
        Assert.NotNull(b1.GetComponent<TestReceiver>());
        // Children from the prefab come first, and those the instance adds follow.
        Assert.Equal(new[] { "Top", "Side", "Flag" }, b1.Transform.Children.Select(c => c.Name));
        var side = b1.Transform.Find("Side")!;
        Assert.False(side.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(2, 0, 0), side.LocalPosition);
        // Side has no TestValues in the prefab, so this override adds the component instead of
        // changing one.
        Assert.Equal("side", side.GetComponent<TestValues>()!.label);

        // B2 comes after B1 in the scene, so anything B1's overrides had written back to the
        // prefab would show here.
        Assert.Equal((1, "plain"), (b2.GetComponent<TestValues>()!.count, b2.GetComponent<TestValues>()!.label));
        Assert.Null(b2.GetComponent<TestReceiver>());
        Assert.True(b2.Transform.Find("Side")!.GameObject.ActiveSelf);
        Assert.Null(b2.Transform.Find("Side")!.GetComponent<TestValues>());
        Assert.Equal(new Vector3(1, 0, 0), b2.Transform.Find("Side")!.LocalPosition);
    }

    [Fact]
    public void Instance_ReferencesInsideThePrefab_ResolveWithinEachInstance()
    {
        using var world = _content.NewWorld();
        SceneManager.LoadInto(world, """
            objects:
              - { prefab: prefabs/block.yaml, name: B1 }
              - { prefab: prefabs/block.yaml, name: B2 }
            """, "test");
        foreach (var name in new[] { "B1", "B2" })
        {
            var block = world.Find(name)!;
            Assert.Same(block.Transform.Find("Top")!.GetComponent<TestBlock>(), Assert.Single(block.GetComponent<TestBlock>()!.possiblePaths).target);
        }
        Assert.NotSame(world.Find("B1")!.GetComponent<TestBlock>()!.possiblePaths, world.Find("B2")!.GetComponent<TestBlock>()!.possiblePaths);
    }

    [Fact]
    public void NestedPrefab_AppliesItsOverridesAndResolvesItsOwnPaths()
    {
        using var world = _content.NewWorld();
        // The key Left/Side reaches through two prefabs: Left is an instance inside Pair, and Side
        // belongs to Block.
        SceneManager.LoadInto(world, """
            objects:
              - prefab: prefabs/pair.yaml
                name: P
                overrides:
                  Left/Side: { name: Wing }
            """, "test");
        var pair = world.Find("P")!;
        Assert.Same(world.Find("P/Left")!.GetComponent<TestBlock>(), pair.GetComponent<TestValues>()!.block);
        Assert.NotNull(world.Find("P/Right/Cap"));
        Assert.NotNull(world.Find("P/Left/Wing"));
        Assert.Same(world.Find("P/Right/Cap")!.GetComponent<TestBlock>(), world.Find("P/Right")!.GetComponent<TestBlock>()!.possiblePaths[0].target);
    }

    [Fact]
    public void FaultInPrefab_IsReportedOnceAtThePrefabLine()
    {
        _content.Write("prefabs/bad.yaml", "objects:\n  - name: Bad\n    components:\n      - TestValues: { count: many }\n");
        using var world = _content.NewWorld();
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, """
            objects:
              - { prefab: prefabs/bad.yaml, name: A }
              - { prefab: prefabs/bad.yaml, name: B }
              - { prefab: prefabs/none.yaml, name: C }
            """, "test"));
        // Both A and B use the bad file, but its fault appears once, with the name of the first
        // instance. A missing prefab file has no line of its own, so it is reported at the scene
        // line that asks for it.
        Assert.Equal(new[]
        {
            "prefabs/bad.yaml:4: A: TestValues.count: expected a whole number that fits Int32, found 'many'",
            "test:4: prefab: no prefab file 'prefabs/none.yaml'",
        }, e.Faults.Select(f => f.ToString()));
    }

    [Fact]
    public void PrefabThatContainsItself_IsAFault()
    {
        _content.Write("prefabs/loop.yaml", "objects:\n  - name: Loop\n    children:\n      - { prefab: prefabs/loop.yaml }\n");
        using var world = _content.NewWorld();
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, "objects:\n  - prefab: prefabs/loop.yaml\n", "test"));
        // The message lists the chain of prefabs that leads back to the start. Without this check
        // the expansion would have no end.
        Assert.Contains("prefab 'prefabs/loop.yaml' contains itself (prefabs/loop.yaml > prefabs/loop.yaml)", Assert.Single(e.Faults).Message);
    }

    [Fact]
    public void PrefabOverride_OfMissingChild_IsAFault()
    {
        using var world = _content.NewWorld();
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, "objects:\n  - prefab: prefabs/block.yaml\n    overrides:\n      Bottom: { active: false }\n", "test"));
        Assert.Equal("test:4: Block: overrides: no object 'Bottom' in the prefab", Assert.Single(e.Faults).ToString());
    }

    [Fact]
    public void PrefabField_HoldsAnInactiveTemplateThatInstantiates()
    {
        using var world = _content.NewWorld();
        SceneManager.LoadInto(world, "objects:\n  - name: Spawner\n    components:\n      - TestValues: { spawn: prefabs/block.yaml }\n", "test");
        var template = world.Find("Spawner")!.GetComponent<TestValues>()!.spawn!;
        // The field holds an object that is neither active nor among the scene's roots, so only
        // copies of it take part in the scene.
        Assert.False(template.ActiveInHierarchy);
        Assert.Equal(new[] { "Spawner" }, world.ActiveScene.Roots.Select(r => r.Name));

        var copy = world.Instantiate(template);
        // The copy is active although its template is not, and it joins the active scene as a
        // root.
        Assert.True(copy.ActiveInHierarchy);
        Assert.Contains(copy, world.ActiveScene.Roots);
        // The link points at the copy's own Top, not at the template's.
        Assert.Same(copy.Transform.Find("Top")!.GetComponent<TestBlock>(), copy.GetComponent<TestBlock>()!.possiblePaths[0].target);
    }

    [Fact]
    public void PrefabField_InALoadThatFails_LeavesNoTemplateBehind()
    {
        using var world = _content.NewWorld();
        _content.Write("prefabs/spark.yaml", "objects:\n  - name: Spark\n    components:\n      - TestValues: { count: 1 }\n");
        // The prefab is valid here; the scene's own count is what fails, so the load can already
        // have dealt with spark.yaml when it is given up.
        Assert.Throws<ContentException>(() => SceneManager.LoadInto(world,
            "objects:\n  - name: Spawner\n    components:\n      - TestValues: { spawn: prefabs/spark.yaml, count: many }\n", "test"));

        // A template kept from the failed load would still hold the old count.
        _content.Write("prefabs/spark.yaml", "objects:\n  - name: Spark\n    components:\n      - TestValues: { count: 2 }\n");
        SceneManager.LoadInto(world, "objects:\n  - name: Spawner\n    components:\n      - TestValues: { spawn: prefabs/spark.yaml }\n", "test");
        var template = world.Find("Spawner")!.GetComponent<TestValues>()!.spawn!;
        // The second load has to read the rewritten file; a 1 here would come from the failed one.
        Assert.Equal(2, template.GetComponent<TestValues>()!.count);
    }
}
