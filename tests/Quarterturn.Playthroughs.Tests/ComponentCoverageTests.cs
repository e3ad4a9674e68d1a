using System.Text.RegularExpressions;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Cameras;

namespace Quarterturn.Playthroughs.Tests;

/// <summary>
/// Every component of the camera rigs, the set pieces and the sounds, of the walk's link
/// switches and character control, and of the contact triggers, level flags and floor tiles is
/// played in some shipped level.
/// </summary>
public sealed class ComponentCoverageTests
{
    private static readonly string[] Families =
    [
        "Quarterturn.Game.Cameras", "Quarterturn.Game.SetPieces", "Quarterturn.Game.Audio",
        "Quarterturn.Game.Nav", "Quarterturn.Game.Triggers", "Quarterturn.Game.Triggers.Flags", "Quarterturn.Game.Triggers.Tiles",
    ];

    // Left out, each with its reason: components that do nothing.
    private static readonly Dictionary<string, string> Exempt = new()
    {
        ["port"] = "inert: no fields, empty start and frame hooks",
        ["forwardforce"] = "inert: no fields, empty start and frame hooks",
        ["maintainpos"] = "inert: its hooks do nothing with its fields",
        ["GameManage"] = "inert: older level data carries it; it does nothing",
    };

    private static IEnumerable<string> BehavioursOfTheFamilies => typeof(cammy).Assembly.GetTypes()
        .Where(t => t.IsPublic && !t.IsAbstract && typeof(Behaviour).IsAssignableFrom(t) && Families.Contains(t.Namespace))
        .Select(t => t.Name);

    public static TheoryData<string> Components => new(BehavioursOfTheFamilies.Where(name => !Exempt.ContainsKey(name)).Order(StringComparer.Ordinal));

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

    [Fact]
    public void Exemptions_NameComponentsOfTheFamilies() =>
        Assert.All(Exempt.Keys, name => Assert.Contains(name, BehavioursOfTheFamilies));
}
