using System.Numerics;
using Quarterturn.Engine.Maths;
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Content;

/// <summary>
/// Reads one YAML asset file (a clip, a controller, a material or palette, a mixer) with typed look-ups
/// that record every fault as <c>file:line: message</c> and report them all at once.
/// </summary>
internal sealed class YamlAssetReader
{
    private readonly FaultList _faults = new();

    private YamlAssetReader(string file) => File = file;

    /// <summary>The content-relative path of the file, used in every message.</summary>
    public string File { get; }

    public bool HasFaults => _faults.Count > 0;

    /// <summary>Opens <paramref name="relativePath"/> below the library's content folder; its root must be a mapping.</summary>
    public static YamlAssetReader Open(AssetLibrary library, string relativePath, out YamlMappingNode root)
    {
        var text = library.ReadText(relativePath) ?? throw new ContentException($"{relativePath}: file not found");
        var reader = new YamlAssetReader(relativePath);
        var node = YamlNodes.Parse(text, relativePath, reader._faults);
        reader.ThrowIfFaults();
        root = node as YamlMappingNode
            ?? throw new ContentException($"{relativePath}:{YamlNodes.Line(node!)}: expected a mapping of fields at the top of the file");
        return reader;
    }

    public void Fault(YamlNode node, string message) => _faults.Add(File, YamlNodes.Line(node), "", "", message);

    /// <summary>Takes over the faults of another file this one refers to, each at its own place.</summary>
    public void Faults(IEnumerable<ContentFault> faults)
    {
        foreach (var f in faults) _faults.Add(f.File, f.Line, f.ObjectPath, f.Member, f.Message);
    }

    /// <summary>
    /// Records the structural problems of what was read, each at the node its item came
    /// from, then throws if anything is wrong. Problems are checked only when every value
    /// read, so that a value refused earlier reports nothing twice.
    /// </summary>
    public void Finish(IEnumerable<(object Item, string Message)> problems, Dictionary<object, YamlNode> where, YamlNode fallback)
    {
        if (!HasFaults)
            foreach (var (item, message) in problems) Fault(where.GetValueOrDefault(item, fallback), message);
        ThrowIfFaults();
    }

    /// <summary>Throws one <see cref="ContentException"/> listing every fault recorded so far.</summary>
    public void ThrowIfFaults() => _faults.ThrowIfAny($"{File} cannot be used");

    /// <summary>Records a fault for every key of <paramref name="map"/> that is not one of <paramref name="known"/>.</summary>
    public void OnlyKeys(YamlMappingNode map, params string[] known)
    {
        foreach (var key in map.Children.Keys)
        {
            var name = (key as YamlScalarNode)?.Value ?? "";
            if (Array.IndexOf(known, name) < 0)
                Fault(key, $"unknown field '{name}' (known: {string.Join(", ", known)})");
        }
    }

    /// <summary>The text under <paramref name="key"/>, or null when absent; a fault when it is not plain text.</summary>
    public string? Text(YamlMappingNode map, string key)
    {
        var node = YamlNodes.Child(map, key);
        if (node is null) return null;
        if (node is YamlScalarNode s) return s.Value ?? "";
        Fault(node, $"{key}: expected text, found {YamlNodes.Describe(node)}");
        return null;
    }

    public string RequiredText(YamlMappingNode map, string key)
    {
        var text = Text(map, key);
        if (string.IsNullOrEmpty(text))
        {
            if (YamlNodes.Child(map, key) is null) Fault(map, $"missing field '{key}'");
            else if (text is not null) Fault(YamlNodes.Child(map, key)!, $"{key}: must not be empty");
            return "";
        }
        return text;
    }

    public float Float(YamlMappingNode map, string key, float fallback)
    {
        var node = YamlNodes.Child(map, key);
        return node is null ? fallback : Float(node, key) ?? fallback;
    }

    public float? Float(YamlNode node, string what)
    {
        if (YamlScalars.Float(node) is { } f) return f;
        Fault(node, $"{what}: expected a number, found {YamlNodes.Describe(node)}");
        return null;
    }

    public int Int(YamlMappingNode map, string key, int fallback)
    {
        var node = YamlNodes.Child(map, key);
        if (node is null) return fallback;
        if (YamlScalars.Int(node) is { } i) return i;
        Fault(node, $"{key}: expected a whole number, found {YamlNodes.Describe(node)}");
        return fallback;
    }

    public bool Bool(YamlMappingNode map, string key, bool fallback)
    {
        var node = YamlNodes.Child(map, key);
        return node is null ? fallback : Bool(node, key) ?? fallback;
    }

    public bool? Bool(YamlNode node, string what)
    {
        if (YamlScalars.Bool(node) is { } b) return b;
        Fault(node, $"{what}: expected true or false, found {YamlNodes.Describe(node)}");
        return null;
    }

    /// <summary>An enum member named (case-insensitively) by the text under <paramref name="key"/>.</summary>
    public T Enum<T>(YamlMappingNode map, string key, T fallback) where T : struct, Enum
    {
        var node = YamlNodes.Child(map, key);
        if (node is null) return fallback;
        if (node is YamlScalarNode { Value: { } v } && !int.TryParse(v, out _) && System.Enum.TryParse<T>(v, true, out var value)) return value;
        Fault(node, $"{key}: expected one of {string.Join(", ", System.Enum.GetNames<T>().Select(Camel))}, found {YamlNodes.Describe(node)}");
        return fallback;
    }

    /// <summary>The items of the list under <paramref name="key"/>; empty when absent.</summary>
    public IEnumerable<YamlNode> List(YamlMappingNode map, string key)
    {
        var node = YamlNodes.Child(map, key);
        if (node is null) return [];
        if (node is YamlSequenceNode seq) return seq.Children;
        Fault(node, $"{key}: expected a list, found {YamlNodes.Describe(node)}");
        return [];
    }

    /// <summary>The named entries of the mapping under <paramref name="key"/>; empty when absent or empty.</summary>
    public IEnumerable<(string Name, YamlNode Value)> Entries(YamlMappingNode map, string key)
    {
        var node = YamlNodes.Child(map, key);
        if (node is null || YamlNodes.IsNull(node)) return [];
        if (node is YamlMappingNode entries) return entries.Children.Select(e => (YamlNodes.Text(e.Key) ?? "", e.Value));
        Fault(node, $"{key}: expected a mapping of names to values, found {YamlNodes.Describe(node)}");
        return [];
    }

    /// <summary>The items of the list under <paramref name="key"/> that are mappings; others are faults.</summary>
    public IEnumerable<YamlMappingNode> Mappings(YamlMappingNode map, string key)
    {
        foreach (var item in List(map, key))
        {
            if (item is YamlMappingNode m) yield return m;
            else Fault(item, $"{key}: each entry must be a mapping of fields, found {YamlNodes.Describe(item)}");
        }
    }

    /// <summary>A list of <paramref name="count"/> numbers.</summary>
    public float[]? Floats(YamlNode node, int count, string what)
    {
        if (node is YamlSequenceNode seq && seq.Children.Count == count)
        {
            var values = new float[count];
            for (int i = 0; i < count; i++)
            {
                if (YamlScalars.Float(seq.Children[i]) is not { } f)
                {
                    Fault(node, $"{what}: expected {count} numbers, found {YamlNodes.Describe(seq.Children[i])} at position {i + 1}");
                    return null;
                }
                values[i] = f;
            }
            return values;
        }
        Fault(node, $"{what}: expected a list of {count} numbers, found {YamlNodes.Describe(node)}");
        return null;
    }

    public Vector3? Vector(YamlNode node, string what) =>
        Floats(node, 3, what) is { } f ? new Vector3(f[0], f[1], f[2]) : null;

    /// <summary>A colour written "#rrggbb", "#rrggbbaa", [r, g, b] or [r, g, b, a] with channels in [0, 1].</summary>
    public Color? Color(YamlNode node, string what)
    {
        const string forms = "\"#rrggbb\", \"#rrggbbaa\", [r, g, b] or [r, g, b, a]";
        if (node is YamlScalarNode { Value: { } hex })
        {
            if (hex.StartsWith('#') && Maths.Color.TryParseHex(hex, out var parsed)) return parsed;
            Fault(node, $"{what}: '{hex}' is not a colour (write {forms})");
            return null;
        }
        if (node is YamlSequenceNode { Children.Count: 3 or 4 } seq)
        {
            var f = Floats(node, seq.Children.Count, what);
            if (f is null) return null;
            if (f.Any(c => c < 0 || c > 1))
            {
                Fault(node, $"{what}: colour channels lie between 0 and 1");
                return null;
            }
            return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
        }
        Fault(node, $"{what}: expected a colour ({forms}), found {YamlNodes.Describe(node)}");
        return null;
    }

    /// <summary>The camel-case spelling level data uses for an enum member name.</summary>
    public static string Camel(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];
}
