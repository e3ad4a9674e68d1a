using Quarterturn.Engine.Rendering;

namespace Quarterturn.Rendering;

/// <summary>
/// What the renderer keeps per mesh renderer from one pass over the world's renderers to the
/// next. The world's list keeps its order between frames, so a renderer is looked for first at
/// the index it had last time, and the dictionary is asked only when the list has changed.
/// </summary>
internal sealed class RendererTable
{
    private readonly Dictionary<MeshRenderer, TrackedRenderer> _tracked = new(ReferenceEqualityComparer.Instance);
    private readonly List<TrackedRenderer?> _byIndex = new();
    private readonly List<TrackedRenderer> _unseen = new();
    private int _pass;
    private int _seen;

    /// <summary>How many renderers are tracked.</summary>
    public int Count => _tracked.Count;

    /// <summary>Starts a pass over the world's renderers.</summary>
    public void BeginPass()
    {
        _pass++;
        _seen = 0;
    }

    /// <summary>The state of <paramref name="renderer"/>, found at <paramref name="index"/> of the world's list, made when it is new; it counts as seen in this pass.</summary>
    public TrackedRenderer Visit(int index, MeshRenderer renderer)
    {
        var t = Lookup(index, renderer);
        if (t is null)
        {
            _tracked[renderer] = t = new TrackedRenderer(renderer);
            Remember(index, t);
        }
        if (t.Seen != _pass)
        {
            t.Seen = _pass;
            _seen++;
        }
        return t;
    }

    /// <summary>The state of <paramref name="renderer"/> if it has any, without counting it as seen.</summary>
    public TrackedRenderer? Find(int index, MeshRenderer renderer) => Lookup(index, renderer);

    /// <summary>Forgets the renderers this pass did not visit, handing each to <paramref name="dropped"/> first; <paramref name="listCount"/> is the world's list length.</summary>
    public void EndPass(int listCount, Action<TrackedRenderer> dropped)
    {
        if (_byIndex.Count > listCount) _byIndex.RemoveRange(listCount, _byIndex.Count - listCount);
        if (_seen == _tracked.Count) return;
        _unseen.Clear();
        foreach (var t in _tracked.Values)
            if (t.Seen != _pass) _unseen.Add(t);
        foreach (var t in _unseen)
        {
            dropped(t);
            t.Dropped = true;
            _tracked.Remove(t.Renderer);
        }
        _unseen.Clear();
    }

    private TrackedRenderer? Lookup(int index, MeshRenderer renderer)
    {
        if (index < _byIndex.Count && _byIndex[index] is { Dropped: false } known && known.Renderer == renderer) return known;
        if (!_tracked.TryGetValue(renderer, out var t)) return null;
        Remember(index, t);
        return t;
    }

    private void Remember(int index, TrackedRenderer t)
    {
        while (_byIndex.Count <= index) _byIndex.Add(null);
        _byIndex[index] = t;
    }
}
