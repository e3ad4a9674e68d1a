using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Playthroughs.Tests;

/// <summary>
/// Every behaviour of the walk's link switches and character control, of the contact triggers,
/// level flags and floor tiles, and of the sound triggers, is met in some shipped scene: a
/// component that no level uses has never been played.
/// </summary>
public sealed class ComponentCoverageTests
{
    private static readonly string[] CoveredNamespaces =
    [
        "Quarterturn.Game.Nav",
        "Quarterturn.Game.Triggers",
        "Quarterturn.Game.Triggers.Flags",
        "Quarterturn.Game.Triggers.Tiles",
        "Quarterturn.Game.Audio",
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
        ["changeplayer2"] = "no level yet: it swaps figures for a character whose skinned robe is dyed yellow",
        ["colact"] = "no level yet: a set piece's animation event enables its collider",
        ["stopthere"] = "no level yet: it holds the final departure's exit (yestart) while another character rides",
    };

    [Fact]
    public void EveryBehaviourOfTheseFamilies_IsNamedInSomeShippedScene()
    {
        var used = ComponentsInShippedScenes();
        var families = typeof(GameManager).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Behaviour)) && !t.IsAbstract && CoveredNamespaces.Contains(t.Namespace))
            .Select(t => t.Name)
            .ToList();

        var missing = families.Where(name => !used.Contains(name) && !Exempt.ContainsKey(name)).Order(StringComparer.Ordinal).ToList();

        Assert.True(missing.Count == 0, "in no shipped scene: " + string.Join(", ", missing));
        Assert.All(Exempt.Keys, name => Assert.Contains(name, families));
    }

    /// <summary>The class names of every component of every shipped scene, its prefabs resolved, inactive objects included.</summary>
    private static HashSet<string> ComponentsInShippedScenes()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var scene in Directory.EnumerateFiles(Path.Combine(ShippedContent.Root, "scenes"), "*.yaml"))
        {
            using var play = new PlaythroughWorld();
            play.World.Scenes.LoadScene(Path.GetFileNameWithoutExtension(scene));
            play.World.Frame();
            foreach (var component in play.World.Components<Component>()) names.Add(component.GetType().Name);
        }
        return names;
    }
}
