using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Quarterturn.Engine.Content;

/// <summary>
/// Reads a YAML text event by event, before the representation model is built, and refuses
/// the shapes that model cannot survive: it builds nested nodes by recursion, so very deep
/// nesting overflows the stack, and an alias to a node that contains it makes a cycle that
/// every later walk over the nodes follows for ever. The event reader itself keeps its
/// state on the heap, so this pass is safe for any input.
/// </summary>
public static class YamlShapeCheck
{
    /// <summary>Deepest nesting of lists and mappings a content file may use.</summary>
    public const int MaxDepth = 128;

    /// <summary>Most nodes a file may hold once every alias is counted as a copy of what it names.</summary>
    public const long MaxExpandedNodes = 1_000_000;

    /// <summary>
    /// Null when <paramref name="text"/> has a shape the loader can read (or is not valid YAML
    /// at all, which the loader reports itself); otherwise the line and the reason.
    /// </summary>
    public static (int Line, string Message)? Find(string text)
    {
        var parser = new Parser(new StringReader(text));
        var open = new Stack<OpenNode>();
        var sizes = new Dictionary<string, long>(StringComparer.Ordinal);
        long total = 0;
        var documents = 0;
        try
        {
            while (parser.MoveNext())
            {
                var current = parser.Current!;
                var line = (int)current.Start.Line;
                switch (current)
                {
                    case DocumentStart start when !start.IsImplicit || documents > 0:
                        if (++documents > 1)
                            return (line, "a second YAML document ('---'): a content file holds one document");
                        break;
                    case DocumentStart:
                        documents++;
                        break;
                    case AnchorAlias alias:
                        if (open.Any(n => n.Anchor == alias.Value.Value))
                            return (line, $"the alias '*{alias.Value.Value}' refers to a node that contains it");
                        var size = sizes.GetValueOrDefault(alias.Value.Value, 1);
                        total += size;
                        foreach (var node in open) node.Size += size;
                        break;
                    case NodeEvent node:
                        total++;
                        foreach (var parent in open) parent.Size++;
                        if (node is MappingStart or SequenceStart)
                        {
                            if (open.Count >= MaxDepth)
                                return (line, $"lists and mappings nested more than {MaxDepth} deep");
                            open.Push(new OpenNode(node.Anchor.IsEmpty ? null : node.Anchor.Value));
                        }
                        else if (!node.Anchor.IsEmpty)
                            sizes[node.Anchor.Value] = 1;
                        break;
                    case MappingEnd or SequenceEnd:
                        var closed = open.Pop();
                        if (closed.Anchor is not null) sizes[closed.Anchor] = closed.Size;
                        break;
                }
                if (total > MaxExpandedNodes)
                    return (line, $"more than {MaxExpandedNodes:N0} nodes once its aliases are expanded");
            }
        }
        catch (YamlException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
        return null;
    }

    private sealed class OpenNode(string? anchor)
    {
        public string? Anchor { get; } = anchor;
        public long Size { get; set; } = 1;
    }
}
