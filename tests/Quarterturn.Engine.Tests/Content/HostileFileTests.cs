/*
 * Feeds the loader and YamlShapeCheck text that is tiny but expands hugely, nests too deep, refers
 * to itself or holds enormous values. Such text must end in a short fault, while ordinary use of
 * aliases stays allowed.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Content;

/// <summary>Files that once crashed or flooded the loader: each is one fault with its file and line.</summary>
public sealed class HostileFileTests
{
    /// <summary>
    /// Opens and closes the same number of brackets, so the YAML is well formed and only its depth
    /// can be at fault.
    /// </summary>
    private static string Nested(int depth) => "objects: " + new string('[', depth) + new string(']', depth) + "\n";

    /// <summary>
    /// The fourth row nests in block style: 200 levels, each a list holding a mapping, pass the
    /// limit of 128 without brackets. In the sixth, YAML reads \0 as a NUL character, which the
    /// fault prints escaped.
    /// </summary>
    public static TheoryData<string, string> Files => new()
    {
        { "objects: &top\n  - name: A\n    children: *top\n", "scenes/x.yaml:3: the alias '*top' refers to a node that contains it" },
        { "objects:\n  - &a { name: A, children: [ *a ] }\n", "scenes/x.yaml:2: the alias '*a' refers to a node that contains it" },
        { Nested(20_000), "scenes/x.yaml:1: lists and mappings nested more than 128 deep" },
        { "objects:\n" + string.Concat(Enumerable.Range(0, 200).Select(i => new string(' ', 2 * i + 2) + "- children:\n")), "nested more than 128 deep" },
        { "objects:\n  - name: A\n---\nobjects:\n  - name: B\n", "scenes/x.yaml:3: a second YAML document ('---'): a content file holds one document" },
        { "objects:\n  - name: A\n    prefab: \"prefabs/a\\0b.yaml\"\n", "scenes/x.yaml:3: prefab: prefabs/a\\0b.yaml: an asset path holds no control characters" },
        { "objects:\n  - name: A\n    prefab: ../../etc/passwd\n", "asset path leaves the content folder" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Load_HostileSceneFile_ReportsOneFaultWithItsLine(string text, string fault)
    {
        using var world = new World();
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, text, "scenes/x.yaml"));
        // Some rows give only part of the message, so the text may stand anywhere in a fault.
        Assert.True(e.Faults.Any(f => f.ToString().Contains(fault, StringComparison.Ordinal)), e.Message);
    }

    [Fact]
    public void Load_AliasBomb_IsRefusedBeforeItExpands()
    {
        // Ten items in a0, and each later list repeats the one before ten times: a1 stands for 100
        // items and a11 for 10^12, from only twelve lines. Find gets the text directly, without a
        // scene load.
        var lines = new List<string> { "a0: &a0 [x, x, x, x, x, x, x, x, x, x]" };
        for (int i = 1; i < 12; i++)
            lines.Add($"a{i}: &a{i} [" + string.Join(", ", Enumerable.Repeat($"*a{i - 1}", 10)) + "]");
        var found = YamlShapeCheck.Find(string.Join("\n", lines));
        Assert.NotNull(found);
        Assert.Contains("nodes once its aliases are expanded", found.Value.Message);
    }

    [Fact]
    public void Load_AliasToAnEarlierSibling_IsStillAllowed()
    {
        // The node b is used three times but never inside itself, and it expands to little, so
        // Find returns null.
        Assert.Null(YamlShapeCheck.Find("base: &b { x: 1 }\ncopy: *b\nlist: [*b, *b]\n"));
    }

    [Fact]
    public void Fault_QuotingAHugeValue_CutsIt()
    {
        using var world = new World();
        var huge = new string('z', 5_000_000);
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, $"objects:\n  - name: A\n    layer: {huge}\n", "scenes/x.yaml"));
        Assert.True(e.Message.Length < 500, $"message of {e.Message.Length:N0} characters");
        Assert.Contains("5,000,000 characters", e.Message);
    }
}
