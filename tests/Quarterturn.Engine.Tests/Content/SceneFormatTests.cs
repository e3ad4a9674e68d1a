/*
 * Checks how scene YAML is read into objects, transforms and component fields, and where faults
 * are placed when the text is wrong. Tests of field values go through LoadValues, which wraps the
 * given fields in a one-object scene and returns the loaded TestValues; tests of object keys and
 * broken structure pass whole texts to SceneManager.LoadInto. The theories take their rows from
 * the tables above them, as field and value or as YAML and message. Fault texts contain line
 * numbers, so they depend on the exact layout of the YAML.
 */
using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Content;

public sealed class SceneFormatTests
{
    private static TestValues LoadValues(World world, string fields)
    {
        var yaml = $"""
            objects:
              - name: Holder
                components:
                  - TestValues:
            {Indent(fields, 12)}
            """;
        SceneManager.LoadInto(world, yaml, "test");
        return world.Find("Holder")!.GetComponent<TestValues>()!;
    }

    /// <summary>
    /// Interpolation does not indent the later lines of an inserted text, so the padding goes on
    /// line by line. With 12 spaces the fields sit deeper than "- TestValues:" and YAML reads them
    /// as its children.
    /// </summary>
    private static string Indent(string text, int spaces) =>
        string.Join("\n", text.Split('\n').Select(l => new string(' ', spaces) + l));

    /// <summary>
    /// Rows are field, YAML text and expected value. The untyped field 'anything' shows how the
    /// text picks the type: 12 gives an int, 1.5 a float and '12' in quotes a string. A colour of
    /// three numbers gets alpha 1, and "#ff8000" gives green 0x80 = 128, so 128/255. A quoted '@'
    /// text stays plain text in a string field.
    /// </summary>
    public static TheoryData<string, string, object?> ValueKinds => new()
    {
        { "count", "-42", -42 },
        { "big", "9000000000", 9_000_000_000L },
        { "speed", "2.5", 2.5f },
        { "precise", "1e-3", 0.001 },
        { "flag", "true", true },
        { "label", "\"@not a reference\"", "@not a reference" },
        { "label", "~", null },
        { "mood", "Eager", TestMood.Eager },
        { "size", "[1, 2]", new Vector2(1, 2) },
        { "offset", "[1, -2, 3.5]", new Vector3(1, -2, 3.5f) },
        { "weights", "[1, 2, 3, 4]", new Vector4(1, 2, 3, 4) },
        { "tint", "[1, 0.5, 0]", new Color(1, 0.5f, 0, 1) },
        { "tint", "[0, 0, 0, 0.25]", new Color(0, 0, 0, 0.25f) },
        { "tint", "\"#ff8000\"", new Color(1, 128 / 255f, 0, 1) },
        { "optional", "7", 7 },
        { "optional", "~", null },
        { "anything", "12", 12 },
        { "anything", "1.5", 1.5f },
        { "anything", "false", false },
        { "anything", "'12'", "12" },
        { "Level", "3", 3 },
    };

    [Theory]
    [MemberData(nameof(ValueKinds))]
    public void Load_ValueOfEachKind_SetsField(string field, string yaml, object? expected)
    {
        using var world = new World();
        var values = LoadValues(world, $"{field}: {yaml}");
        // 'Level' is a property, so GetField returns null for it and the lookup falls back to
        // GetProperty.
        var slot = typeof(TestValues).GetField(field) is { } f ? f.GetValue(values) : typeof(TestValues).GetProperty(field)!.GetValue(values);
        Assert.Equal(expected, slot);
    }

    [Fact]
    public void Load_ListsArraysRecordsAndEulerRotation_AreRead()
    {
        using var world = new World();
        // The two entries of 'links' are written in flow and in block style and must read alike.
        // 'link' sets active to false because true is what an omitted key gives, which would prove
        // nothing.
        var values = LoadValues(world, """
            numbers: [3, 1, 2]
            words: [a, b]
            link: { active: false }
            links:
              - { active: true }
              - active: false
            turn: [0, 90, 0]
            """);
        Assert.Equal(new[] { 3, 1, 2 }, values.numbers);
        Assert.Equal(new[] { "a", "b" }, values.words);
        Assert.False(values.link!.active);
        Assert.Equal(new[] { true, false }, values.links.Select(l => l.active));
        Assert.Equal(Rotation.FromEuler(0, 90, 0), values.turn);
    }

    [Fact]
    public void Load_ObjectKeys_SetTagLayerActiveAndTransform()
    {
        using var world = new World();
        SceneManager.LoadInto(world, """
            objects:
              - name: Pivot
                tag: MainCamera
                layer: 8
                transform: { position: [1, 2, 3], rotation: [90, 0, 0], scale: [2, 2, 2] }
                children:
                  - name: Hidden
                    active: false
                    transform: { position: [0, 1, 0] }
            """, "test");
        var pivot = world.ActiveScene.Find("Pivot")!;
        Assert.Equal(("MainCamera", 8), (pivot.Tag, pivot.Layer));
        Assert.Equal(new Vector3(1, 2, 3), pivot.Transform.LocalPosition);
        Assert.Equal(new Vector3(90, 0, 0), pivot.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(2, 2, 2), pivot.Transform.LocalScale);
        // Found through its parent's transform, which must reach a child even while it is
        // inactive.
        var hidden = pivot.Transform.Find("Hidden")!.GameObject;
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(new Vector3(0, 1, 0), hidden.Transform.LocalPosition);
    }

    /// <summary>
    /// The path in a message leads to the exact spot: "numbers[1]" is the second element and
    /// "link.activ" a key inside a record. A list of the wrong length and a list with a bad element
    /// give different reasons, as the two 'offset' rows show.
    /// </summary>
    public static TheoryData<string, string> WrongValues => new()
    {
        { "count: 1.5", "TestValues.count: expected a whole number that fits Int32, found '1.5'" },
        { "count: 99999999999", "TestValues.count: expected a whole number that fits Int32, found '99999999999'" },
        { "speed: fast", "TestValues.speed: expected a number, found 'fast'" },
        { "flag: yes", "TestValues.flag: expected true or false, found 'yes'" },
        { "mood: Angry", "TestValues.mood: expected one of Calm, Eager, found 'Angry'" },
        { "offset: [1, 2]", "TestValues.offset: expected [x, y, z], found a list" },
        { "offset: [1, b, 3]", "TestValues.offset: expected a number in [x, y, z], found 'b'" },
        { "tint: red", "TestValues.tint: expected a colour [r, g, b], [r, g, b, a] or \"#rrggbb\", found 'red'" },
        { "numbers: 3", "TestValues.numbers: expected a list, found '3'" },
        { "numbers: [1, x]", "TestValues.numbers[1]: expected a whole number that fits Int32, found 'x'" },
        { "link: { activ: true }", "TestValues.link.activ: TestLink has no field 'activ' (fields: target, active)" },
        { "count: ~", "TestValues.count: expected a whole number that fits Int32, found nothing" },
        { "block: Pivot", "TestValues.block: expected a reference '@path' or '@path:Class', found 'Pivot'" },
        { "thing: Pivot/B3", "TestValues.thing: expected a reference '@Pivot/B3' or a prefab path ending in .yaml, found 'Pivot/B3'" },
        { "colour: [1, 1, 1]", "TestValues.colour: TestValues has no field 'colour'" },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void Load_WrongValue_ReportsFieldAndReason(string fields, string expected)
    {
        using var world = new World();
        var e = Assert.Throws<ContentException>(() => LoadValues(world, fields));
        var fault = Assert.Single(e.Faults);
        // Compares the start only, so a row may leave out the end of a message. Assert.Single
        // before it demands that one wrong value gives one fault and no follow-up faults.
        Assert.StartsWith($"test:5: Holder: {expected}", fault.ToString());
    }

    public static TheoryData<string, string> BrokenStructure => new()
    {
        { "objects:\n  - name: A\n    colour: red\n", "test:3: A: unknown key 'colour'" },
        { "objects:\n  - tag: Player\n", "test:2: an object needs a name" },
        { "objects:\n  - name: A/B\n", "test:2: name: expected a name without '/'" },
        { "objects:\n  - name: A\n    components:\n      - NoSuchThing\n", "test:4: A: components: unknown class 'NoSuchThing'" },
        { "objects:\n  - name: A\n    components:\n      - Transform: {}\n", "test:4: A: Transform: the transform is set by the object's 'transform' key" },
        { "objects:\n  - name: A\n    layer: 40\n", "test:3: A: layer: a layer is 0 to 31, found 40" },
        { "objects:\n  - name: A\n    transform: { spin: [0, 0, 0] }\n", "test:3: A: transform: unknown key 'spin'" },
        { "objects:\n  - name: A\n  - name: [1\n", "test:4: not valid YAML" },
        { "things: []\n", "test:1: unknown key 'things'" },
        { "objects:\n  - name: A\n    overrides: {}\n", "test:3: A: overrides: only prefab instances take overrides" },
    };

    [Theory]
    [MemberData(nameof(BrokenStructure))]
    public void Load_BrokenStructure_ReportsWhere(string yaml, string expected)
    {
        using var world = new World();
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, yaml, "test"));
        // Looks for the expected fault among those reported, so a broken structure may cause
        // further faults without failing the row.
        Assert.Contains(e.Faults, f => f.ToString().StartsWith(expected, StringComparison.Ordinal));
    }
}
