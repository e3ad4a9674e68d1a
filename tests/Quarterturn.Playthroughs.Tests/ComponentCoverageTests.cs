using System.Text.RegularExpressions;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Cameras;

namespace Quarterturn.Playthroughs.Tests;

/// <summary>Every component of the camera rigs, the set pieces and the sounds is played in some shipped level.</summary>
public sealed class ComponentCoverageTests
{
    private static readonly string[] Families = ["Quarterturn.Game.Cameras", "Quarterturn.Game.SetPieces", "Quarterturn.Game.Audio"];

    public static TheoryData<string> Components => new(typeof(cammy).Assembly.GetTypes()
        .Where(t => t.IsPublic && !t.IsAbstract && typeof(Behaviour).IsAssignableFrom(t) && Families.Contains(t.Namespace))
        .Select(t => t.Name)
        .Order(StringComparer.Ordinal));

    private static readonly string ContentText = string.Join("\n",
        new[] { "scenes", "prefabs" }.SelectMany(folder => Directory.EnumerateFiles(Path.Combine(ShippedContent.Root, folder), "*.yaml", SearchOption.AllDirectories))
            .Select(File.ReadAllText));

    [Theory]
    [MemberData(nameof(Components))]
    public void Component_IsNamedInAShippedSceneOrPrefab(string component)
    {
        // A component entry: "- name" or "- name: {...}" in a list, or "{ name: ... }" inline.
        var entry = new Regex($@"(-|\{{)\s*{Regex.Escape(component)}\s*(:|$|\}})", RegexOptions.Multiline);
        Assert.True(entry.IsMatch(ContentText), $"no shipped scene or prefab carries {component}");
    }
}
