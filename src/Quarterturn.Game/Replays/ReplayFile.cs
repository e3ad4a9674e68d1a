/*
 * Turns replay text into a checked list of steps. Load reads the file and passes it to Parse,
 * which walks the root mapping and gives each list item to ParseStep; that uses ParseCondition for
 * until and expect. The helpers throw FormatException without a position, and the nearest loop
 * catches it, adds file and line, and carries on, so one run can report faults in several steps. A
 * ReplayFile is returned only if that list of faults stays empty.
 */
using System.Globalization;
using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Storage;
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Game.Replays;

/// <summary>
/// A scripted play of a level: the scene it starts in, the progress values it starts with,
/// and the steps (input by object name, waits, expectations). Format in content/README.md.
/// </summary>
public sealed class ReplayFile
{
    public required string Name { get; init; }
    public required string Scene { get; init; }
    public IReadOnlyDictionary<string, int> Progress { get; init; } = new Dictionary<string, int>();
    public required IReadOnlyList<ReplayStep> Steps { get; init; }

    public static ReplayFile Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Parses a replay; every fault is reported with the file and line.</summary>
    public static ReplayFile Parse(string text, string fileName)
    {
        var errors = new List<string>();
        // Without a mapping at the root there is nothing to walk, so this fault is thrown at once
        // instead of being collected.
        if (YamlFile.Parse(text, fileName) is not YamlMappingNode root)
            throw new ContentException($"{fileName}:1: a replay is a mapping with 'scene' and 'steps'");

        string? scene = null;
        var progress = new Dictionary<string, int>();
        var steps = new List<ReplayStep>();
        // Results go into locals and the object is built after the loop, so the top-level keys may
        // come in any order.
        foreach (var (keyNode, value) in root.Children)
        {
            try
            {
                switch (Scalar(keyNode))
                {
                    case "scene": scene = Scalar(value); break;
                    case "progress": ReadProgress(value, progress, fileName, errors); break;
                    case "steps":
                        if (value is not YamlSequenceNode seq) throw new FormatException("steps is a list");
                        foreach (var item in seq.Children)
                        {
                            // Caught per item, so a bad second step is reported at its own line
                            // and the third is still parsed. A 'steps' value that is not a list
                            // goes to the outer catch and is reported at the key.
                            try { steps.Add(ParseStep(item)); }
                            catch (FormatException e) { errors.Add($"{fileName}:{Line(item)}: {e.Message}"); }
                        }
                        break;
                    case var key: throw new FormatException($"unknown replay key '{Excerpt.Of(key)}' (scene, progress, steps)");
                }
            }
            catch (FormatException e) { errors.Add($"{fileName}:{Line(keyNode)}: {e.Message}"); }
        }
        if (scene is null) errors.Add($"{fileName}:1: the replay names no scene");
        if (errors.Count > 0) throw new ContentException(string.Join(Environment.NewLine, errors));
        // The scene cannot be null here, since a missing one has added an error and caused the
        // throw above.
        return new ReplayFile { Name = Path.GetFileNameWithoutExtension(fileName), Scene = scene!, Progress = progress, Steps = steps };
    }

    /// <summary>
    /// A value that is not a mapping throws to Parse, which reports it at the 'progress' key;
    /// faults in single entries are added to the shared error list here, at their own lines.
    /// </summary>
    private static void ReadProgress(YamlNode value, Dictionary<string, int> progress, string fileName, List<string> errors)
    {
        if (value is not YamlMappingNode map) throw new FormatException("progress is a mapping of key: integer");
        foreach (var (k, v) in map.Children)
        {
            try
            {
                var key = Scalar(k);
                if (!ProgressStore.IsValidKey(key)) throw new FormatException($"'{Excerpt.Of(key)}' cannot be a progress key");
                // A sign is accepted, so "-3" is valid, while "1.5" or a number too large for an
                // int is a fault.
                progress[key] = int.TryParse(Scalar(v), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                    ? n : throw new FormatException($"progress value '{Excerpt.Of(Scalar(v))}' is not an integer");
            }
            catch (FormatException e) { errors.Add($"{fileName}:{Line(k)}: {e.Message}"); }
        }
    }

    private static ReplayStep ParseStep(YamlNode node)
    {
        if (node is not YamlMappingNode map || map.Children.Count == 0)
            throw new FormatException("a step is a mapping such as 'tap: Pivot/B4'");
        // The first key names the kind of step and its value holds the argument: 'tap: Pivot/B4'
        // gives kind "tap" and the scalar "Pivot/B4". Further options belong in a mapping under
        // that key.
        var (keyNode, value) = map.Children.First();
        var kind = Scalar(keyNode);
        int line = Line(node);
        var fields = value as YamlMappingNode;
        // Returns null both when the step's value is not a mapping and when the option is absent,
        // leaving the caller to choose a default or call Require. An option that holds a list or
        // mapping throws in Scalar.
        string? Field(string name) => fields is not null && fields.Children.TryGetValue(new YamlScalarNode(name), out var v) ? Scalar(v) : null;

        switch (kind)
        {
            case "tap":
                return new ReplayStep(ReplayStepKind.Tap, line) { Object = Scalar(value) };
            case "key":
                return new ReplayStep(ReplayStepKind.Key, line) { Key = ParseKey(Scalar(value)) };
            case "hold":
                return new ReplayStep(ReplayStepKind.Hold, line) { Key = ParseKey(Require(Field("key"), "hold needs 'key'")), Frames = Int(Field("frames") ?? "1") };
            case "wait":
                // The shape of the value picks the unit: 'wait: 1.5' is seconds of game time,
                // 'wait: {frames: 30}' is a frame count.
                if (fields is not null)
                    return new ReplayStep(ReplayStepKind.Wait, line) { Frames = Int(Require(Field("frames"), "wait needs seconds or 'frames'")) };
                return new ReplayStep(ReplayStepKind.Wait, line) { Seconds = Seconds(Scalar(value)) };
            case "drag":
                if (fields is null) throw new FormatException("drag needs 'on' and 'around'+'degrees', 'by' or 'to'");
                // More than one way of travelling may be given; ReplayAim.DragPoint then takes
                // 'around' first, 'to' second and the offset last.
                var step = new ReplayStep(ReplayStepKind.Drag, line)
                {
                    Object = Require(Field("on"), "drag needs 'on'"),
                    Around = Field("around"),
                    Degrees = Degrees(Field("degrees") ?? "0"),
                    To = Field("to"),
                    Offset = fields.Children.TryGetValue(new YamlScalarNode("by"), out var by) ? Vector(by) : Vector2.Zero,
                    Frames = Int(Field("frames") ?? "20"),
                };
                // A zero offset also stands for an absent 'by', so 'by: [0, 0]' on its own is
                // rejected as a drag that goes nowhere.
                if (step.Around is null && step.To is null && step.Offset == Vector2.Zero)
                    throw new FormatException("drag needs 'around' with 'degrees', 'by: [dx, dy]' or 'to'");
                return step;
            case "until":
                if (fields is null) throw new FormatException("until needs a condition and 'frames'");
                // The condition and 'frames' share one mapping, and ParseCondition does not look
                // at 'frames'.
                return new ReplayStep(ReplayStepKind.Until, line) { Condition = ParseCondition(fields), Frames = Int(Field("frames") ?? "600") };
            case "expect":
                if (fields is null) throw new FormatException("expect needs a condition");
                return new ReplayStep(ReplayStepKind.Expect, line) { Condition = ParseCondition(fields) };
            default:
                throw new FormatException($"unknown step '{kind}' (tap, drag, key, hold, wait, until, expect)");
        }
    }

    /// <summary>
    /// The keys are tried in a fixed order and the first one present decides the kind, so a mapping
    /// with both 'on' and 'link' becomes an On condition.
    /// </summary>
    private static ReplayCondition ParseCondition(YamlMappingNode fields)
    {
        string? Get(string name) => fields.Children.TryGetValue(new YamlScalarNode(name), out var v) ? Scalar(v) : null;
        if (Get("on") is { } on) return new ReplayCondition(ReplayConditionKind.On, on, "true");
        if (Get("scene") is { } scene) return new ReplayCondition(ReplayConditionKind.Scene, "", scene);
        if (Get("link") is { } link)
        {
            // ReplayConditions slices the text at these brackets without checking again, so the
            // shape has to be settled here.
            if (!link.EndsWith(']') || !link.Contains('[')) throw new FormatException($"link '{link}' is written 'Block/Path[index]'");
            return new ReplayCondition(ReplayConditionKind.Link, link, Bool(Get("active") ?? "true"));
        }
        if (Get("walking") is { } walking) return new ReplayCondition(ReplayConditionKind.Walking, "", Bool(walking));
        // This kind takes its expected state from 'equals', whereas a link takes it from 'active';
        // both default to true.
        if (Get("visible") is { } visible) return new ReplayCondition(ReplayConditionKind.Active, visible, Bool(Get("equals") ?? "true"));
        if (Get("field") is { } field)
        {
            if (!field.Contains(':') || !field.Contains('.')) throw new FormatException($"field '{field}' is written 'Object/Path:Component.member'");
            // The expected value stays as written, because the member's type is known only when
            // ReplayConditions reads it.
            return new ReplayCondition(ReplayConditionKind.Field, field, Require(Get("equals"), "field needs 'equals'"));
        }
        throw new FormatException("unknown condition (on, scene, link, walking, visible, field)");
    }

    private static string Scalar(YamlNode node) =>
        node is YamlScalarNode s ? s.Value ?? "" : throw new FormatException($"expected a single value, found {(node is YamlSequenceNode ? "a list" : "a mapping")}");

    private static int Line(YamlNode node) => (int)node.Start.Line;

    private static string Require(string? value, string message) => value ?? throw new FormatException(message);

    /// <summary>Longest wait a replay may ask for, in seconds of game time.</summary>
    public const float MaxWaitSeconds = 600;

    /// <summary>Most frames one step may last (ten minutes at 60 frames per second).</summary>
    public const int MaxStepFrames = 36_000;

    /// <summary>
    /// Both ends are allowed: 0 and 36000 pass, -1 and 36001 are faults.
    /// </summary>
    private static int Int(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v is >= 0 and <= MaxStepFrames
            ? v : throw new FormatException($"'{Excerpt.Of(s)}' is not a frame count from 0 to {MaxStepFrames}");

    /// <summary>
    /// "NaN" and "Infinity" parse as floats, so they are turned away here before they can reach a
    /// range check or a pointer position.
    /// </summary>
    private static float Float(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : throw new FormatException($"'{Excerpt.Of(s)}' is not a finite number");

    private static float Seconds(string s) =>
        Float(s) is var v and >= 0 and <= MaxWaitSeconds ? v : throw new FormatException($"a wait lasts 0 to {MaxWaitSeconds} seconds, not {Excerpt.Of(s)}");

    /// <summary>
    /// The sign is kept and gives the direction of the turn; the limit equals ten full turns.
    /// </summary>
    private static float Degrees(string s) =>
        Float(s) is var v && Math.Abs(v) <= 3600 ? v : throw new FormatException($"a drag turns at most 3600 degrees either way, not {Excerpt.Of(s)}");

    /// <summary>
    /// Parsing ignores case, so "True" becomes "true", the exact spelling ReplayConditions compares
    /// with.
    /// </summary>
    private static string Bool(string s) =>
        bool.TryParse(s, out var b) ? (b ? "true" : "false") : throw new FormatException($"'{s}' is not true or false");

    /// <summary>
    /// The list must have exactly two items: [10, -5] gives X 10 and Y -5.
    /// </summary>
    private static Vector2 Vector(YamlNode node) =>
        node is YamlSequenceNode { Children.Count: 2 } s ? new Vector2(Float(Scalar(s[0])), Float(Scalar(s[1]))) : throw new FormatException("'by' is [dx, dy] in pixels");

    /// <summary>
    /// Case matters, so "left" is not accepted for Left, and None is refused because a step must
    /// press a real key.
    /// </summary>
    private static Key ParseKey(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: false, out var key) && key != Quarterturn.Engine.Input.Key.None
            ? key : throw new FormatException($"unknown key '{name}' (names such as Left, Right, Up, Down, R, Escape)");
}
