/*
 * Builds an AnimatorController from a YAML file. Load reads the parameters, then passes ReadLayer
 * either each entry under "layers" or the root itself as a single layer. ReadLayer builds the
 * states, fetching their clips through the library, and ReadTransitions fills both the per-state
 * and the any-state lists. Names that refer to other items, such as a transition's destination,
 * are checked only at the end by the controller's Problems, whose results go to Finish with a map
 * from each object to its node.
 */
using Quarterturn.Engine.Content;
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Animation;

/// <summary>
/// Reads a controller file. One layer can be written at the top; several go under
/// <c>layers</c>, each with the same fields plus <c>name</c> and <c>weight</c>:
/// <code>
/// parameters:
///   - { name: door1, type: trigger }
///   - { name: Blend, type: float, default: 0 }
/// defaultState: Closed           # optional: the first state
/// states:
///   - name: Closed
///     clip: animation/door-closed.clip.yaml    # optional
///     speed: 1
///     transitions:
///       - to: Open
///         conditions: [{ parameter: door1, mode: if }]
///         hasExitTime: false
///         exitTime: 1
///         duration: 0.25
///   - name: Open
///     clip: animation/door-open.clip.yaml
/// anyStateTransitions:
///   - { to: Closed, conditions: [{ parameter: Blend, mode: less, threshold: 0 }], canTransitionToSelf: false }
/// </code>
/// </summary>
internal static class AnimatorControllerLoader
{
    /// <summary>
    /// The order matters: Load slices off the first two entries to get the keys allowed for a layer
    /// written at the top of the file.
    /// </summary>
    private static readonly string[] LayerKeys = ["name", "weight", "defaultState", "states", "anyStateTransitions"];

    public static AnimatorController Load(AssetLibrary library, string path)
    {
        var reader = YamlAssetReader.Open(library, path, out var root);
        var controller = new AnimatorController { Name = path };
        // Compared by reference because AnimatorCondition is a record: two transitions that both
        // test door1 with mode if hold equal conditions, yet each needs its own node.
        var where = new Dictionary<object, YamlNode>(ReferenceEqualityComparer.Instance);

        foreach (var node in reader.Mappings(root, "parameters"))
        {
            var parameter = ReadParameter(reader, node);
            where[parameter] = node;
            controller.Parameters.Add(parameter);
        }

        if (YamlNodes.Child(root, "layers") is { } layersNode)
        {
            reader.OnlyKeys(root, "parameters", "layers");
            foreach (var node in reader.Mappings(root, "layers"))
            {
                reader.OnlyKeys(node, LayerKeys);
                controller.Layers.Add(ReadLayer(reader, node, library, where));
            }
            // Reported here because the controller's own check accepts having no layers.
            if (controller.Layers.Count == 0) reader.Fault(layersNode, "layers: the list is empty");
        }
        else
        {
            // The slice leaves defaultState, states and anyStateTransitions; name and weight
            // belong only to entries under "layers", so a layer read from the root gets "Base" and
            // 1.
            reader.OnlyKeys(root, ["parameters", .. LayerKeys[2..]]);
            // Without states no layer is made, which gives a controller that holds only
            // parameters.
            if (YamlNodes.Child(root, "states") is not null) controller.Layers.Add(ReadLayer(reader, root, library, where));
        }

        reader.Finish(controller.Problems(), where, root);
        return controller;
    }

    private static AnimatorParameter ReadParameter(YamlAssetReader reader, YamlMappingNode node)
    {
        reader.OnlyKeys(node, "name", "type", "default");
        if (YamlNodes.Child(node, "type") is null) reader.Fault(node, "missing field 'type'");
        var type = reader.Enum(node, "type", AnimatorParameterType.Float);
        float value = 0;
        if (YamlNodes.Child(node, "default") is { } d)
        {
            // Defaults of each type are kept as one float: true becomes 1, and a bool or float
            // that cannot be read becomes 0. A trigger with a default is a fault whatever the
            // value, even 0.
            value = type switch
            {
                AnimatorParameterType.Bool => reader.Bool(d, "default") == true ? 1 : 0,
                AnimatorParameterType.Int => reader.Int(node, "default", 0),
                AnimatorParameterType.Float => reader.Float(d, "default") ?? 0,
                _ => Refuse(reader, d),
            };
        }
        return new AnimatorParameter(reader.RequiredText(node, "name"), type, value);

        static float Refuse(YamlAssetReader reader, YamlNode d)
        {
            reader.Fault(d, "default: a trigger always starts unset");
            return 0;
        }
    }

    private static AnimatorLayer ReadLayer(YamlAssetReader reader, YamlMappingNode node, AssetLibrary library, Dictionary<object, YamlNode> where)
    {
        // An empty DefaultState matches no named state, so the layer player falls back to the
        // first one.
        var layer = new AnimatorLayer
        {
            Name = reader.Text(node, "name") ?? "Base",
            Weight = reader.Float(node, "weight", 1f),
            DefaultState = reader.Text(node, "defaultState") ?? "",
        };
        where[layer] = node;
        foreach (var stateNode in reader.Mappings(node, "states"))
        {
            reader.OnlyKeys(stateNode, "name", "clip", "speed", "transitions");
            var state = new AnimatorState
            {
                Name = reader.RequiredText(stateNode, "name"),
                Speed = reader.Float(stateNode, "speed", 1f),
                Clip = ReadClip(reader, stateNode, library),
            };
            where[state] = stateNode;
            // A state's own transitions may lead back to that state without a flag; only any-state
            // transitions are held back by CanTransitionToSelf, so the key is accepted only for
            // them.
            ReadTransitions(reader, stateNode, "transitions", state.Transitions, canTransitionToSelf: false, where);
            layer.States.Add(state);
        }
        ReadTransitions(reader, node, "anyStateTransitions", layer.AnyStateTransitions, canTransitionToSelf: true, where);
        return layer;
    }

    /// <summary>
    /// Returns null both for a state that names no clip and for a clip that fails to load. The
    /// failure is recorded in the reader instead of thrown, so reading goes on and one load can
    /// report problems from several states.
    /// </summary>
    private static AnimationClip? ReadClip(YamlAssetReader reader, YamlMappingNode stateNode, AssetLibrary library)
    {
        var path = reader.Text(stateNode, "clip");
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            return library.Load<AnimationClip>(path);
        }
        catch (ContentException e)
        {
            // Faults found inside the clip file are passed on as they are. An exception without
            // any is pinned to the state's clip field, which must exist because a path was read
            // from it.
            if (e.Faults.Count > 0) reader.Faults(e.Faults);
            else reader.Fault(YamlNodes.Child(stateNode, "clip")!, $"clip: {e.Message}");
            return null;
        }
    }

    private static void ReadTransitions(YamlAssetReader reader, YamlMappingNode owner, string key, List<AnimatorTransition> into,
        bool canTransitionToSelf, Dictionary<object, YamlNode> where)
    {
        foreach (var node in reader.Mappings(owner, key))
        {
            string[] known = canTransitionToSelf
                ? ["to", "conditions", "hasExitTime", "exitTime", "duration", "canTransitionToSelf"]
                : ["to", "conditions", "hasExitTime", "exitTime", "duration"];
            reader.OnlyKeys(node, known);
            // Exit time counts passes of the clip, not seconds: the default of 1 on a 2-second
            // clip at speed 1 is reached after 2 seconds, and it matters only with hasExitTime. A
            // duration of 0 switches at once, without a cross-fade.
            var t = new AnimatorTransition
            {
                Destination = reader.RequiredText(node, "to"),
                HasExitTime = reader.Bool(node, "hasExitTime", false),
                ExitTime = reader.Float(node, "exitTime", 1f),
                Duration = reader.Float(node, "duration", 0f),
                CanTransitionToSelf = canTransitionToSelf && reader.Bool(node, "canTransitionToSelf", false),
            };
            where[t] = node;
            foreach (var c in reader.Mappings(node, "conditions"))
            {
                reader.OnlyKeys(c, "parameter", "mode", "threshold");
                if (YamlNodes.Child(c, "mode") is null) reader.Fault(c, "missing field 'mode'");
                // A missing mode has already been reported, so the If used here only lets reading
                // continue. The threshold is read for each mode, though if and ifNot make no use
                // of it.
                var condition = new AnimatorCondition(reader.RequiredText(c, "parameter"),
                    reader.Enum(c, "mode", AnimatorConditionMode.If), reader.Float(c, "threshold", 0));
                where[condition] = c;
                t.Conditions.Add(condition);
            }
            into.Add(t);
        }
    }
}
