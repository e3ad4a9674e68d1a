namespace Quarterturn.Engine.Content;

/// <summary>The file and line each member path of one component was read from.</summary>
internal sealed class MemberLines(string file, int line)
{
    private readonly Dictionary<string, (string File, int Line)> _lines = new(StringComparer.Ordinal);

    public void Record(string member, string file, int line) => _lines.TryAdd(member, (file, line));

    /// <summary>The place of <paramref name="member"/>, else of its nearest recorded parent, else of the component.</summary>
    public (string File, int Line) Find(string member)
    {
        for (var m = member; m.Length > 0; m = Parent(m))
            if (_lines.TryGetValue(m, out var place)) return place;
        return (file, line);
    }

    private static string Parent(string member)
    {
        int cut = member.LastIndexOfAny(['.', '[']);
        return cut < 0 ? "" : member[..cut];
    }
}
