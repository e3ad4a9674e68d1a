namespace Quarterturn.Engine.Content;

/// <summary>
/// One thing wrong with a content file: where (file, line, object path, member) and what.
/// Reads as <c>scenes/level1.yaml:42: Pivot/B3: Walkable.possiblePaths[1].target: no object at 'Pivot/B9'</c>.
/// </summary>
public sealed record ContentFault(string File, int Line, string ObjectPath, string Member, string Message)
{
    public override string ToString()
    {
        var where = Line > 0 ? $"{File}:{Line}" : File;
        var parts = new List<string> { where };
        if (ObjectPath.Length > 0) parts.Add(ObjectPath);
        if (Member.Length > 0) parts.Add(Member);
        parts.Add(Message);
        return string.Join(": ", parts);
    }
}
