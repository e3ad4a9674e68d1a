/*
 * Builds an AnimationClip from a YAML file. Load reads the curves first, then the events, and
 * works out the length last, because a clip without one takes it from the keys and events already
 * read. ReadCurve turns each key's value into a Vector4 shaped by the curve's property. Problems
 * with the text go to the shared reader as they are met; those of the finished clip are handed to
 * Finish with a map from each object to its YAML node.
 */
using System.Numerics;
using Quarterturn.Engine.Content;
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Animation;

/// <summary>
/// Reads a clip file:
/// <code>
/// length: 1.5                # optional: the last key or event time
/// loop: false
/// curves:
///   - path: Door/Left        # optional: "" is the animator's own object
///     property: localPosition
///     keys:
///       - { time: 0, value: [0, 0, 0] }
///       - { time: 1.5, value: [0, 2, 0] }
/// events:
///   - { time: 1.5, operation: nextLoad }
///   - { time: 0.5, operation: SetLevel, argument: 3 }
/// </code>
/// </summary>
internal static class AnimationClipLoader
{
    public static AnimationClip Load(AssetLibrary library, string path)
    {
        var reader = YamlAssetReader.Open(library, path, out var root);
        reader.OnlyKeys(root, "length", "loop", "curves", "events");
        var clip = new AnimationClip { Name = reader.File, Loop = reader.Bool(root, "loop", false) };
        // Keyed by reference because AnimationEvent is a record: two events with the same time,
        // operation and argument compare equal and would otherwise share one entry, losing the
        // first one's node.
        var where = new Dictionary<object, YamlNode>(ReferenceEqualityComparer.Instance) { [clip] = root };

        foreach (var node in reader.Mappings(root, "curves"))
        {
            var curve = ReadCurve(reader, node);
            where[curve] = node;
            clip.Curves.Add(curve);
        }
        foreach (var node in reader.Mappings(root, "events"))
        {
            reader.OnlyKeys(node, "time", "operation", "argument");
            var e = new AnimationEvent(reader.Float(node, "time", 0), reader.RequiredText(node, "operation"),
                YamlNodes.Child(node, "argument") is { } arg ? Argument(reader, arg) : null);
            where[e] = node;
            clip.Events.Add(e);
        }

        // Events fire in time order when one frame passes several.
        var inOrder = clip.Events.OrderBy(e => e.Time).ToList();
        // ToList has already copied the events, so clearing the list loses nothing. OrderBy is
        // stable: events at the same time keep their order in the file.
        clip.Events.Clear();
        clip.Events.AddRange(inOrder);

        var lengthNode = YamlNodes.Child(root, "length");
        // A written length wins even when keys lie beyond it; one that cannot be read becomes 0.
        clip.Length = lengthNode is null ? LastTime(clip) : reader.Float(lengthNode, "length") ?? 0;
        // From here a problem reported against the clip itself points at the length field, not the
        // whole file.
        if (lengthNode is not null) where[clip] = lengthNode;

        reader.Finish(clip.Problems(), where, root);
        return clip;
    }

    private static AnimationCurve ReadCurve(YamlAssetReader reader, YamlMappingNode node)
    {
        reader.OnlyKeys(node, "path", "property", "keys");
        var curve = new AnimationCurve { Path = reader.Text(node, "path") ?? "" };
        if (YamlNodes.Child(node, "property") is null) reader.Fault(node, "missing field 'property'");
        // Must be read before the keys, since Value chooses how to parse each one from the
        // property.
        curve.Property = reader.Enum(node, "property", AnimatedProperty.LocalPosition);
        foreach (var key in reader.Mappings(node, "keys"))
        {
            reader.OnlyKeys(key, "time", "value");
            var value = YamlNodes.Child(key, "value");
            if (value is null)
            {
                reader.Fault(key, "missing field 'value'");
                continue;
            }
            // A key whose value cannot be read is dropped, and one without a time sits at 0. Keys
            // stay in file order, while AnimationCurve.Evaluate searches them as increasing.
            if (Value(reader, curve.Property, value) is { } v) curve.Keys.Add(new Keyframe(reader.Float(key, "time", 0), v));
        }
        return curve;
    }

    /// <summary>
    /// Gives all kinds one four-component form, with unused components 0, so that curves share one
    /// evaluation: an active flag of true becomes (1, 0, 0, 0).
    /// </summary>
    private static Vector4? Value(YamlAssetReader reader, AnimatedProperty property, YamlNode node) => property switch
    {
        AnimatedProperty.LocalPosition or AnimatedProperty.LocalRotation or AnimatedProperty.LocalScale =>
            reader.Vector(node, "value") is { } v ? new Vector4(v, 0) : null,
        AnimatedProperty.Active => reader.Bool(node, "value") is { } b ? new Vector4(b ? 1 : 0, 0, 0, 0) : null,
        AnimatedProperty.MaterialColor or AnimatedProperty.UiColor =>
            reader.Color(node, "value") is { } c ? new Vector4(c.R, c.G, c.B, c.A) : null,
        _ => reader.Float(node, "value") is { } f ? new Vector4(f, 0, 0, 0) : null,
    };

    /// <summary>Quoted text stays text; a plain whole number is an int, another number a float, anything else text.</summary>
    private static object? Argument(YamlAssetReader reader, YamlNode node)
    {
        if (node is not YamlScalarNode { Value: { } text } scalar)
        {
            reader.Fault(node, $"argument: expected a number or text, found {YamlNodes.Describe(node)}");
            return null;
        }
        return YamlScalars.PlainNumber(scalar) ?? text;
    }

    /// <summary>
    /// Keys ending at 1.5 and an event at 2 give 2. Max throws on an empty float sequence, so a
    /// clip with neither gets 0 from DefaultIfEmpty.
    /// </summary>
    private static float LastTime(AnimationClip clip) =>
        clip.Curves.SelectMany(c => c.Keys).Select(k => k.Time).Concat(clip.Events.Select(e => e.Time)).DefaultIfEmpty(0).Max();
}
