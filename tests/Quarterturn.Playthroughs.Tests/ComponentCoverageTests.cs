using System.Text.RegularExpressions;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Cameras;

namespace Quarterturn.Playthroughs.Tests;

/// <summary>
/// Every component of the game, in every namespace, is played in some shipped scene, but for
/// the few exempted below with their reasons.
/// </summary>
public sealed class ComponentCoverageTests
{
    private const string GameNamespace = "Quarterturn.Game";

    // Left out, each with its reason: components that do nothing or are made at run time,
    // and the two for which no scene of the game has a fitting place (their reason says why).
    private static readonly Dictionary<string, string> Exempt = new()
    {
        ["port"] = "inert: no fields, empty start and frame hooks",
        ["forwardforce"] = "inert: no fields, empty start and frame hooks",
        ["maintainpos"] = "inert: its hooks do nothing with its fields",
        ["GameManage"] = "inert: older level data carries it; it does nothing",
        ["goto2"] = "inert: no fields and no behaviour",
        ["pass"] = "inert: no fields and no behaviour",
        ["Progress"] = "run time only: the host installs the progress store on a surviving object",
        ["HelpRequest"] = "run time only: asking for help leaves one across the restart it starts",
        ["gonxt"] = "no fit: ten seconds after a screen starts it jumps to the level select, and every screen it could stand on (a story, the ending) is one the player reads or plays on into its chapter",
        ["intro"] = "no fit: it is a walk-in exit into the first chapter's story, and only the title and the main menu stand before that story, where a button starts it",
    };

    private static IEnumerable<string> BehavioursOfTheGame => typeof(cammy).Assembly.GetTypes()
        .Where(t => t.IsPublic && !t.IsAbstract && typeof(Behaviour).IsAssignableFrom(t) && t.Namespace is { } ns && (ns == GameNamespace || ns.StartsWith(GameNamespace + ".", StringComparison.Ordinal)))
        .Select(t => t.Name);

    public static TheoryData<string> Components => new(BehavioursOfTheGame.Where(name => !Exempt.ContainsKey(name)).Order(StringComparer.Ordinal));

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
    public void Exemptions_NameComponentsOfTheGame() =>
        Assert.All(Exempt.Keys, name => Assert.Contains(name, BehavioursOfTheGame));
}
