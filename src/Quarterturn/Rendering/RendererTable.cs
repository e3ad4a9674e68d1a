using Quarterturn.Engine.Rendering;

namespace Quarterturn.Rendering;

/// <summary>
/// State kept per mesh renderer from one pass over the world's renderers to the next. The
/// world's list keeps its order between frames, so a renderer is looked for first at the
/// index it had last time, and the dictionary is asked only when the list has changed.
/// </summary>
internal sealed class RendererTable<T>(Func<MeshRenderer, T> create) where T : class
{
    private sealed class Slot(MeshRenderer renderer, T value)
    {
        public MeshRenderer Renderer { get; } = renderer;
        public T Value { get; } = value;
        public int Seen { get; set; }
        public bool Dropped { get; set; }
    }

    private readonly Dictionary<MeshRenderer, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<Slot?> _byIndex = new();
    private readonly List<Slot> _unseen = new();
    private int _pass;
    private int _seen;

    /// <summary>Starts a pass over the world's renderers.</summary>
    public void BeginPass()
    {
        _pass++;
        _seen = 0;
    }

    /// <summary>The state of <paramref name="renderer"/>, found at <paramref name="index"/> of the world's list, made when it is new; it counts as seen in this pass.</summary>
    public T Visit(int index, MeshRenderer renderer)
    {
        var slot = Lookup(index, renderer);
        if (slot is null)
        {
            _slots[renderer] = slot = new Slot(renderer, create(renderer));
            Remember(index, slot);
        }
        if (slot.Seen != _pass)
        {
            slot.Seen = _pass;
            _seen++;
        }
        return slot.Value;
    }

    /// <summary>The state of <paramref name="renderer"/> if it has any, without counting it as seen.</summary>
    public T? Find(int index, MeshRenderer renderer) => Lookup(index, renderer)?.Value;

    /// <summary>How many renderers have state.</summary>
    public int Count => _slots.Count;

    /// <summary>Forgets the renderers this pass did not visit, handing each to <paramref name="dropped"/> first; <paramref name="listCount"/> is the world's list length.</summary>
    public void EndPass(int listCount, Action<T>? dropped = null)
    {
        if (_byIndex.Count > listCount) _byIndex.RemoveRange(listCount, _byIndex.Count - listCount);
        if (_seen == _slots.Count) return;
        _unseen.Clear();
        foreach (var slot in _slots.Values)
            if (slot.Seen != _pass) _unseen.Add(slot);
        foreach (var slot in _unseen)
        {
            dropped?.Invoke(slot.Value);
            slot.Dropped = true;
            _slots.Remove(slot.Renderer);
        }
        _unseen.Clear();
    }

    private Slot? Lookup(int index, MeshRenderer renderer)
    {
        if (index < _byIndex.Count && _byIndex[index] is { Dropped: false } known && known.Renderer == renderer) return known;
        if (!_slots.TryGetValue(renderer, out var slot)) return null;
        Remember(index, slot);
        return slot;
    }

    private void Remember(int index, Slot slot)
    {
        while (_byIndex.Count <= index) _byIndex.Add(null);
        _byIndex[index] = slot;
    }
}
