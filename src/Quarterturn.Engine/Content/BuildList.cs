/*
 * Reads the scene list and checks it before anything can use it. The constructor is private, so an
 * instance comes from Read, which gathers the faults of the entries and keys and throws them
 * together at the end. A scene's build index is its position in Names, so reordering the file
 * renumbers the scenes.
 */
using System.Text.RegularExpressions;
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Content;

/// <summary>
/// The scene list of <c>build.yaml</c>: scene names in build-index order, each naming
/// <c>scenes/NAME.yaml</c> below the content folder.
/// </summary>
internal sealed partial class BuildList
{
    public const string FileName = "build.yaml";

    private BuildList(string contentRoot, List<string> names)
    {
        ContentRoot = contentRoot;
        Names = names;
    }

    public string ContentRoot { get; }
    public IReadOnlyList<string> Names { get; }

    /// <summary>The content-relative file of a scene.</summary>
    public static string SceneFile(string name) => $"scenes/{name}.yaml";

    /// <summary>Reads and checks the list: every entry a plain name, none twice, each with its file.</summary>
    public static BuildList Read(AssetLibrary assets)
    {
        var text = assets.ReadText(FileName) ?? throw new ContentException($"{FileName}: the scene list is missing from {assets.ContentRoot}");
        var faults = new FaultList();
        var names = new List<string>();
        var root = YamlNodes.Parse(text, FileName, faults);
        if (root is YamlMappingNode map && map.Children.TryGetValue(new YamlScalarNode("scenes"), out var list) && list is YamlSequenceNode scenes)
        {
            foreach (var entry in scenes)
            {
                var name = YamlNodes.Text(entry);
                var line = YamlNodes.Line(entry);
                // Names with slashes or dots stop here, before assets.Exists, which throws for a
                // path outside the content folder and would cut the collecting of faults short.
                if (name is null || !SceneName().IsMatch(name))
                    faults.Add(FileName, line, "", "scenes", $"a scene name is letters, digits, '_' and '-', found {YamlNodes.Describe(entry)}");
                else if (names.Contains(name))
                    faults.Add(FileName, line, "", "scenes", $"'{name}' is listed twice");
                else
                {
                    // Added before the file check, so a second entry for a scene without a file is
                    // still reported as a duplicate. The incomplete name never gets out, because
                    // the fault makes ThrowIfAny throw.
                    names.Add(name);
                    if (!assets.Exists(SceneFile(name)))
                        faults.Add(FileName, line, "", "scenes", $"no file {SceneFile(name)} for scene '{name}'");
                }
            }
            // Extra keys fail the load too. They are reported at the mapping's line, and the key
            // in the message keeps FaultList from merging two different ones.
            foreach (var key in map.Children.Keys.Select(YamlNodes.Text).Where(k => k != "scenes"))
                faults.Add(FileName, YamlNodes.Line(map), "", "", $"unknown key '{key}' (the list is 'scenes')");
        }
        else if (root is not null)
        {
            faults.Add(FileName, YamlNodes.Line(root), "", "", "expected 'scenes:' with a list of scene names");
        }
        faults.ThrowIfAny("the scene list did not load");
        return new BuildList(assets.ContentRoot, names);
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex SceneName();
}
