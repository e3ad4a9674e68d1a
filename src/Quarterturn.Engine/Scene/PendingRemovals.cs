namespace Quarterturn.Engine.Scene;

/// <summary>The lists whose removals wait, swept together when a destruction pass ends.</summary>
internal sealed class PendingRemovals
{
    private readonly List<LazyRemovalList> _lists = new();

    public void Add(LazyRemovalList list) => _lists.Add(list);

    public void SweepAll()
    {
        foreach (var list in _lists) list.Sweep();
        _lists.Clear();
    }
}
