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
        "Quarterturn.Game",
    ];

    // Left out, each with its reason: components that do nothing, and the few that no level
    // gives a use yet (their reason says what such a level needs).
    private static readonly Dictionary<string, string> Exempt = new()
    {
        ["port"] = "inert: no fields, empty start and frame hooks",
        ["forwardforce"] = "inert: no fields, empty start and frame hooks",
        ["maintainpos"] = "inert: its hooks do nothing with its fields",
        ["GameManage"] = "inert: older level data carries it; it does nothing",
        ["touchme"] = "no level yet: it needs five drag sliders and six rotation handles beside its marker's volume",
        ["stopthere"] = "no level yet: it holds the final departure's exit (yestart) while another character rides",
    };

    private static IEnumerable<string> BehavioursOfTheFamilies => typeof(cammy).Assembly.GetTypes()
        .Where(t => t.IsPublic && !t.IsAbstract && typeof(Behaviour).IsAssignableFrom(t) && t.Namespace is { } ns && Families.Any(f => ns == f || ns.StartsWith(f + ".")))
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
