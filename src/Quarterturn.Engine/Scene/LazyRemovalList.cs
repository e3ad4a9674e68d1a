namespace Quarterturn.Engine.Scene;

/// <summary>
/// A list in insertion order, each item in it once, whose removals wait: a removal only notes
/// the item, and the next read or addition (or the end of the destruction pass) takes every
/// noted item out in one sweep. Destroying a whole scene thus takes time in proportion to its
/// size, while every read sees exactly what removing at once would have left.
/// </summary>
internal abstract class LazyRemovalList
{
    /// <summary>Takes out every item whose removal waits.</summary>
    public abstract void Sweep();
}

/// <inheritdoc cref="LazyRemovalList"/>
internal sealed class LazyRemovalList<T> : LazyRemovalList where T : class
{
    private readonly List<T> _items = new();
    // Made with the first removal: most lists (an object's children) never lose an item.
    private HashSet<T>? _leaving;

    /// <summary>The items, removals applied. Changes to it take effect at once.</summary>
    public List<T> Items
    {
        get
        {
            Sweep();
            return _items;
        }
    }

    public void Add(T item) => Items.Add(item);

    /// <summary>Takes <paramref name="item"/> out before the next read; the first waiting removal enters the list in <paramref name="pending"/>.</summary>
    public void Remove(T item, PendingRemovals pending)
    {
        _leaving ??= new HashSet<T>(ReferenceEqualityComparer.Instance);
        if (_leaving.Count == 0) pending.Add(this);
        _leaving.Add(item);
    }

    public override void Sweep()
    {
        if (_leaving is null || _leaving.Count == 0) return;
        _items.RemoveAll(_leaving.Contains);
        _leaving.Clear();
    }
}
