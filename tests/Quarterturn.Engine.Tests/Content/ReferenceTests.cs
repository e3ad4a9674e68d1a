using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Content;

public sealed class ReferenceTests
{
    private const string Structure = """
        objects:
          - name: Pivot
            children:
              - name: B3
                components:
                  - TestBlock:
                      possiblePaths:
                        - { target: "@Pivot/B4" }
                        - { target: "@Pivot/B4:TestBlock", active: false }
              - name: B4
                components:
                  - TestBlock
          - name: Holder
            components:
              - TestValues:
                  thing: "@Pivot/B3"
                  place: "@Pivot"
                  block: "@Pivot/B4"
                  anyComponent: "@Pivot/B3:TestBlock"
                  anything: "@Pivot/B4:TestBlock"
        """;

    [Fact]
    public void Load_ReferencesByPath_ResolveToObjectsTransformsAndComponents()
    {
        using var world = new World();
        SceneManager.LoadInto(world, Structure, "test");
        var b3 = world.Find("Pivot/B3")!;
        var b4 = world.Find("Pivot/B4")!.GetComponent<TestBlock>()!;
        var links = b3.GetComponent<TestBlock>()!.possiblePaths;
        Assert.Equal(new[] { b4, b4 }, links.Select(l => l.target));
        Assert.Equal(new[] { true, false }, links.Select(l => l.active));

        var values = world.Find("Holder")!.GetComponent<TestValues>()!;
        Assert.Same(b3, values.thing);
        Assert.Same(world.Find("Pivot")!.Transform, values.place);
        Assert.Same(b4, values.block);
        Assert.Same(b3.GetComponent<TestBlock>(), values.anyComponent);
        Assert.Same(b4, values.anything);
    }

    /// <summary>
    /// The row ending in "/.." shows that a path fails at its first ambiguous part: the message
    /// names 'Pivot/Twin' and not the whole path.
    /// </summary>
    public static TheoryData<string, string> BadReferences => new()
    {
        { "thing: \"@Pivot/B9\"", "no object at 'Pivot/B9'" },
        { "thing: \"@Nowhere\"", "no object at 'Nowhere'" },
        { "thing: \"@Pivot//B3\"", "'Pivot//B3' is not an object path (names separated by '/')" },
        { "thing: \"@Pivot/Twin\"", "'Pivot/Twin' names 2 objects" },
        { "thing: \"@Pivot/B3:TestBlock\"", "expected an object reference '@Pivot/B3', without a class" },
        { "block: \"@Pivot/Twin/..\"", "'Pivot/Twin' names 2 objects" },
        { "block: \"@Holder\"", "'Holder' has no TestBlock" },
        { "block: \"@Pivot/B3:TestValues\"", "a TestValues does not fit a field of type TestBlock" },
        { "anyComponent: \"@Pivot/B3\"", "name the component: '@Pivot/B3:Class'" },
        { "anyComponent: \"@Pivot/B3:Nothing\"", "unknown class 'Nothing'" },
    };

    [Theory]
    [MemberData(nameof(BadReferences))]
    public void Load_ReferenceThatNamesNothing_IsAFaultAtItsLine(string field, string message)
    {
        using var world = new World();
        var yaml = $$"""
            objects:
              - name: Pivot
                children:
                  - { name: B3, components: [ TestBlock ] }
                  - { name: Twin }
                  - { name: Twin }
              - name: Holder
                components:
                  - TestValues:
                      {{field}}
            """;
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, yaml, "scenes/level1.yaml"));
        var fault = Assert.Single(e.Faults);
        Assert.Equal($"scenes/level1.yaml:10: Holder: TestValues.{field[..field.IndexOf(':')]}: {message}", fault.ToString());
    }

    [Fact]
    public void Load_LinkTargetMissing_NamesTheListEntry()
    {
        using var world = new World();
        // Matches the second list entry alone, since Holder's equal path has no "{ target:" before
        // it.
        var yaml = Structure.Replace("{ target: \"@Pivot/B4:TestBlock\"", "{ target: \"@Pivot/B9\"");
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, yaml, "scenes/level1.yaml"));
        Assert.Equal("scenes/level1.yaml:9: Pivot/B3: TestBlock.possiblePaths[1].target: no object at 'Pivot/B9'", Assert.Single(e.Faults).ToString());
    }
}
