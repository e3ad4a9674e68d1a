/*
 * Expands prefab references and applies the overrides that instances carry. ReadObject calls
 * ParsePrefab, which reads the prefab's root entry through ReadObject again, so prefabs may nest;
 * the stack of open paths stops one that reaches itself. File trees are cached, but each reference
 * reads them into new descriptions, because overrides change those in place. ReadOverrides finds
 * descendants by name and passes each block to ApplyBlock.
 */
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Content;

internal sealed partial class SceneParser
{
    /// <summary>
    /// A fresh instance of the prefab at <paramref name="path"/>, paths inside it resolving
    /// within the instance; null (with a fault at the referring place) when it cannot be read.
    /// </summary>
    public ObjectDescription? ParsePrefab(string path, string referringFile, int referringLine, string parentPath)
    {
        path = path.Replace('\\', '/');
        if (_prefabStack.Contains(path))
        {
            _faults.Add(referringFile, referringLine, parentPath, "prefab", $"prefab '{path}' contains itself ({string.Join(" > ", _prefabStack.Append(path))})");
            return null;
        }
        if (!_prefabFiles.TryGetValue(path, out var root))
        {
            root = ReadPrefabFile(path, referringFile, referringLine, parentPath);
            // A null is kept too, so an unreadable file is tried and reported once, at its first
            // reference.
            _prefabFiles[path] = root;
        }
        if (root is null) return null;

        var entries = ObjectEntries(root, path).ToList();
        if (entries.Count != 1)
        {
            // ObjectEntries has already reported a root that is no mapping.
            if (root is YamlMappingNode)
                _faults.Add(path, YamlNodes.Line(root), "", "objects", $"a prefab holds exactly one root object, found {entries.Count}");
            return null;
        }
        var scope = new ReferenceScope();
        _prefabStack.Add(path);
        var plan = ReadObject(entries[0], path, scope, parentPath);
        _prefabStack.RemoveAt(_prefabStack.Count - 1);
        // Sealed before the caller applies its own name and overrides, so the prefab's paths keep
        // the names of its file.
        if (plan is not null) scope.Seal([plan]);
        return plan;
    }

    private YamlNode? ReadPrefabFile(string path, string referringFile, int referringLine, string parentPath)
    {
        try
        {
            if (_assets().ReadText(path) is { } text) return YamlNodes.Parse(text, path, _faults);
            _faults.Add(referringFile, referringLine, parentPath, "prefab", $"no prefab file '{path}'");
        }
        catch (ContentException e)
        {
            _faults.Add(referringFile, referringLine, parentPath, "prefab", e.Message);
        }
        return null;
    }

    private void ReadOverrides(ObjectDescription plan, YamlNode value, string file, ReferenceScope scope)
    {
        if (value is not YamlMappingNode map)
        {
            _faults.Add(file, YamlNodes.Line(value), plan.Path, "overrides", "expected a mapping from child paths to overrides");
            return;
        }
        foreach (var (keyNode, block) in map.Children)
        {
            var path = YamlNodes.Text(keyNode) ?? "";
            // Looked up by current name, in file order: once a block renames 'step' to 'ledge',
            // later keys must say 'ledge'.
            var target = Descendant(plan, path);
            if (target is null)
                _faults.Add(file, YamlNodes.Line(keyNode), plan.Path, "overrides", $"no object '{path}' in the prefab");
            else if (block is not YamlMappingNode blockMap)
                _faults.Add(file, YamlNodes.Line(block), target.Path, "overrides", $"expected a mapping of {ObjectKeysText}");
            else
            {
                // Cuts the name and its slash off the path: 'room/block/step' has 15 characters,
                // less 4 and 1 leaves 10, 'room/block'. Max covers a path that is the name alone,
                // which gives an empty parent.
                var parentPath = target.Path[..Math.Max(0, target.Path.Length - target.Name.Length - 1)];
                // Takes the overriding file's scope, so paths in the block resolve among that
                // file's objects.
                ApplyBlock(target, blockMap, file, scope, parentPath, existing: true, allowPrefab: false);
            }
        }
    }

    /// <summary>
    /// The path starts below the instance, whose own name is not part of it; among children of
    /// equal names the first is taken.
    /// </summary>
    private static ObjectDescription? Descendant(ObjectDescription plan, string path)
    {
        var current = plan;
        foreach (var part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current is null) return null;
        }
        return current;
    }
}
