/*
 * Walks the YAML tree of a scene from ParseScene down through ReadObject and ApplyBlock and
 * returns nested descriptions. A prefab entry is expanded first, then the entry's keys are applied
 * over it by the same code that fills a new object. Values are stored as unconverted nodes with
 * their file and the scope their paths belong to; that scope is handed out empty and sealed once
 * the file is read. Faults go to the shared list and reading goes on with the next entry or key,
 * so one pass can report many.
 */
using Quarterturn.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Content;

/// <summary>
/// Reads scene and prefab files into object descriptions: checks their structure, finds
/// component classes and field names, expands prefab instances and applies their overrides.
/// Values are converted later, when the objects exist and references can be resolved.
/// </summary>
internal sealed partial class SceneParser
{
    /// <summary>
    /// Quoted in fault messages; it has to match the keys that ApplyBlock accepts.
    /// </summary>
    private const string ObjectKeysText = "name, prefab, tag, layer, active, transform, components, children, overrides";

    private readonly FaultList _faults;
    /// <summary>
    /// Called only when a prefab file has to be read, so a scene without prefabs does not ask for
    /// the library.
    /// </summary>
    private readonly Func<AssetLibrary> _assets;
    /// <summary>
    /// Parsed files by path with forward slashes; null marks one that could not be read.
    /// </summary>
    private readonly Dictionary<string, YamlNode?> _prefabFiles = new(StringComparer.Ordinal);
    /// <summary>
    /// Prefabs being expanded, outermost first. A path leaves the list once its root is read, so
    /// the same prefab may appear twice side by side.
    /// </summary>
    private readonly List<string> _prefabStack = new();

    public SceneParser(FaultList faults, Func<AssetLibrary> assets)
    {
        _faults = faults;
        _assets = assets;
    }

    /// <summary>The root objects of a scene file, its paths resolving among them.</summary>
    public List<ObjectDescription> ParseScene(string text, string file)
    {
        var scope = new ReferenceScope();
        var roots = new List<ObjectDescription>();
        foreach (var entry in ObjectEntries(YamlNodes.Parse(text, file, _faults), file))
        {
            if (ReadObject(entry, file, scope, "") is { } plan) roots.Add(plan);
        }
        // Sealed after the last root, so an object may refer to one listed below it, and overrides
        // have already set the final names.
        scope.Seal(roots);
        return roots;
    }

    private IEnumerable<YamlNode> ObjectEntries(YamlNode? root, string file)
    {
        if (root is null) return [];
        if (root is not YamlMappingNode map)
        {
            _faults.Add(file, YamlNodes.Line(root), "", "", "expected a mapping with the key 'objects'");
            return [];
        }
        YamlSequenceNode? objects = null;
        foreach (var (key, value) in map.Children)
        {
            if (YamlNodes.Text(key) != "objects")
                _faults.Add(file, YamlNodes.Line(key), "", "", $"unknown key '{YamlNodes.Text(key)}' (a file lists its objects under 'objects')");
            else if (value is YamlSequenceNode list) objects = list;
            else if (!YamlNodes.IsNull(value)) _faults.Add(file, YamlNodes.Line(value), "", "objects", "expected a list of objects");
        }
        // Only an empty mapping is reported here: unknown keys have had their faults above, and an
        // 'objects' key with no value counts as an empty list.
        if (objects is null && !map.Children.Any())
            _faults.Add(file, YamlNodes.Line(root), "", "", "expected a mapping with the key 'objects'");
        return objects?.Children ?? (IEnumerable<YamlNode>)[];
    }

    private ObjectDescription? ReadObject(YamlNode node, string file, ReferenceScope scope, string parentPath)
    {
        var line = YamlNodes.Line(node);
        if (node is not YamlMappingNode map)
        {
            _faults.Add(file, line, parentPath, "", $"an object is a mapping of {ObjectKeysText}; found {YamlNodes.Describe(node)}");
            return null;
        }
        ObjectDescription? plan;
        // Looked up ahead of the key loop because the instance must exist before other keys can
        // change it, wherever 'prefab' stands in the entry.
        var prefab = YamlNodes.Child(map, "prefab");
        if (prefab is not null)
        {
            if (YamlNodes.Text(prefab) is not { Length: > 0 } prefabPath)
            {
                _faults.Add(file, YamlNodes.Line(prefab), parentPath, "prefab", "expected the path of a prefab file, e.g. prefabs/block.yaml");
                return null;
            }
            plan = ParsePrefab(prefabPath, file, YamlNodes.Line(prefab), parentPath);
            if (plan is null) return null;
        }
        else
        {
            // The name stays empty until ApplyBlock reaches the 'name' key. A missing one is
            // reported, but the entry is still read to find its other faults.
            plan = new ObjectDescription("", file, line);
            if (YamlNodes.Child(map, "name") is null) _faults.Add(file, line, parentPath, "", "an object needs a name");
        }
        // Needed before the keys are applied, since faults and children take their paths from it.
        // A fault in a key written above 'name' is reported under this earlier path.
        plan.Path = Join(parentPath, plan.Name);
        ApplyBlock(plan, map, file, scope, parentPath, existing: prefab is not null, allowPrefab: true);
        return plan;
    }

    /// <summary>
    /// Applies the keys of an object entry or override block to <paramref name="plan"/>. On an
    /// <paramref name="existing"/> object (from a prefab) components merge into the ones of
    /// the same class, in order, and 'overrides' may reach its descendants by path.
    /// </summary>
    private void ApplyBlock(ObjectDescription plan, YamlMappingNode map, string file, ReferenceScope scope, string parentPath, bool existing, bool allowPrefab)
    {
        foreach (var (keyNode, value) in map.Children)
        {
            var key = YamlNodes.Text(keyNode) ?? "";
            switch (key)
            {
                // ReadObject has used it already. In an override block the guard fails and the key
                // ends in the default case as unknown.
                case "prefab" when allowPrefab:
                    break;
                case "name":
                    ReadName(plan, value, file, parentPath);
                    break;
                case "tag" or "layer" or "active":
                    // Replaces an earlier value: with layer 3 in the prefab and 5 in the scene,
                    // the entry holds the scene's node, file and scope.
                    plan.Values[key] = new FieldDescription(value, file, scope);
                    break;
                case "transform":
                    ReadTransform(plan, value, file, scope);
                    break;
                case "components":
                    ReadComponents(plan, value, file, scope, existing);
                    break;
                case "children":
                    // On an instance these are added after the prefab's own children, not merged
                    // by name.
                    foreach (var child in Entries(value, file, plan.Path, "children"))
                        if (ReadObject(child, file, scope, plan.Path) is { } c) plan.Children.Add(c);
                    break;
                case "overrides" when existing:
                    ReadOverrides(plan, value, file, scope);
                    break;
                case "overrides":
                    _faults.Add(file, YamlNodes.Line(keyNode), plan.Path, key, "only prefab instances take overrides; write the children directly");
                    break;
                default:
                    _faults.Add(file, YamlNodes.Line(keyNode), plan.Path, "", $"unknown key '{key}' (expected {ObjectKeysText})");
                    break;
            }
        }
    }

    private void ReadName(ObjectDescription plan, YamlNode value, string file, string parentPath)
    {
        var name = YamlNodes.Text(value);
        // The slash separates names in paths. On a fault the plan keeps the name it had.
        if (string.IsNullOrEmpty(name) || name.Contains('/'))
        {
            _faults.Add(file, YamlNodes.Line(value), parentPath, "name", $"expected a name without '/', found {YamlNodes.Describe(value)}");
            return;
        }
        plan.Name = name;
        plan.Path = Join(parentPath, name);
    }

    private void ReadTransform(ObjectDescription plan, YamlNode value, string file, ReferenceScope scope)
    {
        if (value is not YamlMappingNode map)
        {
            _faults.Add(file, YamlNodes.Line(value), plan.Path, "transform", "expected a mapping of position, rotation and scale");
            return;
        }
        foreach (var (keyNode, v) in map.Children)
        {
            var key = YamlNodes.Text(keyNode);
            // One entry per part, so an override that gives only a position keeps the prefab's
            // rotation and scale.
            if (key is "position" or "rotation" or "scale") plan.Values["transform." + key] = new FieldDescription(v, file, scope);
            else _faults.Add(file, YamlNodes.Line(keyNode), plan.Path, "transform", $"unknown key '{key}' (expected position, rotation, scale)");
        }
    }

    private void ReadComponents(ObjectDescription plan, YamlNode value, string file, ReferenceScope scope, bool existing)
    {
        // The prefab's components before this block; empty for a new object, where each valid
        // entry makes a component of its own.
        var before = existing ? plan.Components.ToList() : [];
        var seen = new Dictionary<Type, int>();
        foreach (var entry in Entries(value, file, plan.Path, "components"))
        {
            if (!TrySplitComponent(entry, out var className, out var fields))
            {
                _faults.Add(file, YamlNodes.Line(entry), plan.Path, "components", $"a component is its class name, alone or with a mapping of fields (- Walkable: {{ ... }}); found {YamlNodes.Describe(entry)}");
                continue;
            }
            var line = YamlNodes.Line(entry);
            if (className == nameof(Transform))
            {
                _faults.Add(file, line, plan.Path, className, "the transform is set by the object's 'transform' key");
                continue;
            }
            var type = ComponentTypes.Find(className, out var error);
            if (type is null)
            {
                _faults.Add(file, line, plan.Path, "components", error!);
                continue;
            }
            int nth = seen.GetValueOrDefault(type);
            seen[type] = nth + 1;
            // Pairs entries with the prefab's components by exact class and order: if the prefab
            // has two Walkable and the block lists three, the first two change those and the third
            // is added. Counting starts at 0, so the third asks for element 2 and gets null.
            var component = before.Where(c => c.Type == type).ElementAtOrDefault(nth);
            if (component is null)
            {
                component = new ComponentDescription(type, file, line);
                plan.Components.Add(component);
            }
            ReadFields(plan, component, className, fields, file, scope);
        }
    }

    /// <summary>
    /// Accepts a bare class name, which has no fields, or a mapping of exactly one key, whose value
    /// holds the fields. A mapping with two keys is refused, as is an empty name.
    /// </summary>
    private static bool TrySplitComponent(YamlNode entry, out string className, out YamlNode? fields)
    {
        fields = null;
        className = YamlNodes.Text(entry) ?? "";
        if (entry is YamlScalarNode) return className.Length > 0;
        if (entry is YamlMappingNode { Children.Count: 1 } map)
        {
            var (key, value) = map.Children.First();
            className = YamlNodes.Text(key) ?? "";
            fields = value;
            return className.Length > 0;
        }
        return false;
    }

    private void ReadFields(ObjectDescription plan, ComponentDescription component, string className, YamlNode? fields, string file, ReferenceScope scope)
    {
        if (fields is null || YamlNodes.IsNull(fields)) return;
        if (fields is not YamlMappingNode map)
        {
            _faults.Add(file, YamlNodes.Line(fields), plan.Path, className, $"expected a mapping of fields, found {YamlNodes.Describe(fields)}");
            return;
        }
        var members = FieldMap.For(component.Type);
        foreach (var (keyNode, value) in map.Children)
        {
            var name = YamlNodes.Text(keyNode) ?? "";
            // SceneBuilder relies on this check when it looks the name up again. A field set in
            // both prefab and override takes the override's value whole; lists inside it are not
            // merged.
            if (members.Find(name) is null)
                _faults.Add(file, YamlNodes.Line(keyNode), plan.Path, $"{className}.{name}", $"{component.Type.Name} has no field '{name}' (fields: {members.Names})");
            else
                component.Fields[name] = new FieldDescription(value, file, scope);
        }
    }

    /// <summary>
    /// A key with nothing after it counts as an empty list, without a fault.
    /// </summary>
    private IEnumerable<YamlNode> Entries(YamlNode value, string file, string path, string key)
    {
        if (value is YamlSequenceNode list) return list.Children;
        if (!YamlNodes.IsNull(value)) _faults.Add(file, YamlNodes.Line(value), path, key, $"expected a list, found {YamlNodes.Describe(value)}");
        return [];
    }

    /// <summary>
    /// A root has an empty parent path, so 'room' stays 'room' instead of becoming '/room'.
    /// </summary>
    private static string Join(string parent, string name) => parent.Length == 0 ? name : $"{parent}/{name}";
}
