using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Content;

/// <summary>Reads a YAML file of any kind the game ships, with the loader's checks and its file:line faults.</summary>
public static class YamlFile
{
    /// <summary>The root node of the file's one document.</summary>
    /// <exception cref="ContentException">The text is not valid YAML or has a shape the loader refuses.</exception>
    public static YamlNode Parse(string text, string file)
    {
        var faults = new FaultList();
        var root = YamlNodes.Parse(text, file, faults);
        faults.ThrowIfAny($"'{file}' is not a readable YAML file");
        return root!;
    }
}
