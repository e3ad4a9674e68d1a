namespace Quarterturn.Engine.Content;

/// <summary>Collects the faults of one load so that all of them are reported together.</summary>
internal sealed class FaultList
{
    private readonly List<ContentFault> _faults = new();
    private readonly HashSet<(string, int, string, string)> _places = new();

    public int Count => _faults.Count;

    /// <summary>
    /// Records a fault. A fault written once in a prefab file shows in every instance; it is
    /// reported once, with the first instance's path.
    /// </summary>
    public void Add(string file, int line, string objectPath, string member, string message)
    {
        if (_places.Add((file, line, member, message)))
            _faults.Add(new ContentFault(file, line, objectPath, member, message));
    }

    public void ThrowIfAny(string heading)
    {
        if (_faults.Count == 0) return;
        // Stable sort: faults of one file stay in the order of their lines.
        var sorted = _faults.OrderBy(f => f.File, StringComparer.Ordinal).ThenBy(f => f.Line).ToList();
        throw new ContentException(heading, sorted);
    }
}
