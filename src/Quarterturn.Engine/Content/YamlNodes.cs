using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Content;

/// <summary>Small helpers over the YAML representation model: parsing with line-numbered faults, nulls, descriptions.</summary>
internal static class YamlNodes
{
    /// <summary>The root node of the first document of <paramref name="text"/>, or null (with a fault) when it does not parse.</summary>
    public static YamlNode? Parse(string text, string file, FaultList faults)
    {
        if (YamlShapeCheck.Find(text) is var (shapeLine, shapeMessage))
        {
            faults.Add(file, shapeLine, "", "", shapeMessage);
            return null;
        }
        var stream = new YamlStream();
        var scanner = new Scanner(new StringReader(text));
        try
        {
            stream.Load(new Parser(scanner));
        }
        catch (YamlException e)
        {
            faults.Add(file, (int)e.Start.Line, "", "", $"not valid YAML: {e.Message}");
            return null;
        }
        catch (ArgumentException)
        {
            // The representation model refuses some event orders the parser lets through.
            faults.Add(file, (int)scanner.CurrentPosition.Line, "", "", "not valid YAML: a value stands where a key belongs");
            return null;
        }
        catch (InvalidOperationException)
        {
            // The scanner gives up this way on an unclosed flow list or mapping.
            faults.Add(file, (int)scanner.CurrentPosition.Line, "", "", "not valid YAML: unclosed '[' or '{'");
            return null;
        }
        if (stream.Documents.Count == 0)
        {
            faults.Add(file, 1, "", "", "the file is empty");
            return null;
        }
        return stream.Documents[0].RootNode;
    }

    public static int Line(YamlNode node) => (int)node.Start.Line;

    /// <summary>Plain <c>~</c>, <c>null</c> or nothing; quoted text is never null.</summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any } s
        && (string.IsNullOrEmpty(s.Value) || s.Value is "~" or "null" or "Null" or "NULL");

    public static string Describe(YamlNode node) => node switch
    {
        _ when IsNull(node) => "nothing",
        YamlScalarNode s => $"'{Excerpt.Of(s.Value ?? "")}'",
        YamlSequenceNode => "a list",
        YamlMappingNode => "a mapping",
        _ => "an alias",
    };

    /// <summary>The value under <paramref name="key"/> in <paramref name="map"/>, or null when it has no such key.</summary>
    public static YamlNode? Child(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;

    /// <summary>The text of a scalar key or value; null for lists and mappings.</summary>
    public static string? Text(YamlNode node) => node is YamlScalarNode s ? s.Value ?? "" : null;
}
