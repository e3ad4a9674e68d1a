using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Content;

/// <summary>Reads YAML files that are not scene content (replays, tool input) with the same fault reports as scenes.</summary>
public static class YamlText
{
    /// <summary>The root node of the first document; throws a <see cref="ContentException"/> naming the file and line when the text is not YAML.</summary>
    public static YamlNode Parse(string text, string fileName)
    {
        var faults = new FaultList();
        var root = YamlNodes.Parse(text, fileName, faults);
        faults.ThrowIfAny($"{fileName} cannot be read");
        return root!;
    }
}
