namespace Quarterturn.Engine.Content;

/// <summary>
/// Where a validating value reports faults. Member paths are relative to the value
/// (<c>"walk2"</c>, <c>"paths[1].index"</c>, or <c>""</c> for the value itself); the report
/// adds the file, line, object path and the value's own member path.
/// </summary>
public sealed class LoadReport
{
    private readonly FaultList _faults;
    private readonly ValueSite _site;

    internal LoadReport(FaultList faults, ValueSite site)
    {
        _faults = faults;
        _site = site;
    }

    public void Fault(string member, string message)
    {
        var full = member.Length == 0 ? _site.Member
            : _site.Member.Length == 0 || member.StartsWith('[') ? _site.Member + member
            : $"{_site.Member}.{member}";
        var (file, line) = _site.Lines.Find(full);
        _faults.Add(file, line, _site.ObjectPath, full, message);
    }

    /// <summary>Whether <paramref name="index"/> lies in a list of <paramref name="count"/> entries; reports a fault when not.</summary>
    public bool RequireIndex(string member, int index, int count, string list)
    {
        if (index >= 0 && index < count) return true;
        Fault(member, $"index {index} is beyond {list}, which has {count} entr{(count == 1 ? "y" : "ies")}");
        return false;
    }
}
