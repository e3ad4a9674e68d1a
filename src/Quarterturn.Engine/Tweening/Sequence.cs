namespace Quarterturn.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween. A tween placed in it is owned
/// by it and no longer runs on its own; keep no reference to it, for once the sequence is built
/// again (<see cref="TweenManager.Rebuild"/>) the manager makes new tweens from it. Build the
/// sequence before it first runs; its timeline plays linearly, and at the same moment entries
/// run in the order they were added.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private double _lastStart;

    internal Sequence(TweenManager manager) : base(manager) { }

    /// <summary>Makes the sequence new and empty, handing the tweens it held back to the manager as spares.</summary>
    internal Sequence Renew()
    {
        GiveBackTweens();
        _lastStart = 0;
        Renew(null, 0, Ease.Linear);
        return this;
    }

    private protected override void RetireContent() => GiveBackTweens();

    private void GiveBackTweens()
    {
        foreach (var item in _items)
            if (item.Tween is { } tween) Manager.TakeBack(tween);
        _items.Clear();
    }

    private protected override bool TakesEase => false;

    /// <summary>Places <paramref name="t"/> at the end of the timeline.</summary>
    public Sequence Append(Tween t) => Place(Length, t);

    /// <summary>Places <paramref name="t"/> to start together with the entry added last.</summary>
    public Sequence Join(Tween t) => Place(_lastStart, t);

    /// <summary>Places <paramref name="t"/> at <paramref name="at"/> seconds into the timeline.</summary>
    public Sequence Insert(float at, Tween t) => Place(CheckSeconds(at, nameof(at)), t);

    /// <summary>Runs <paramref name="a"/> at the end of the timeline as it stands now.</summary>
    public Sequence AppendCallback(Action a) => PlaceCallback(Length, a);

    /// <summary>Runs <paramref name="a"/> at <paramref name="at"/> seconds into the timeline.</summary>
    public Sequence InsertCallback(float at, Action a) => PlaceCallback(CheckSeconds(at, nameof(at)), a);

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        double length = CheckSeconds(seconds, nameof(seconds));
        EnsureOpen();
        _lastStart = Length;
        Length += length;
        return this;
    }

    /// <summary>Adds a pause at the start of the timeline, moving every entry later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        double length = CheckSeconds(seconds, nameof(seconds));
        EnsureOpen();
        for (int i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + length };
        _lastStart += length;
        Length += length;
        return this;
    }

    internal override int CountActiveMatches(object target)
    {
        int count = base.CountActiveMatches(target);
        if (!IsActive) return count;
        foreach (var item in _items)
            if (item.Tween is { } tween) count += tween.CountActiveMatches(target);
        return count;
    }

    private protected override void OnBegin() { }

    private protected override void Evaluate(double loopTime) => PlayTo(loopTime);

    private protected override void EvaluateEnd() => PlayTo(double.PositiveInfinity);

    private protected override void CompleteContent()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            BeginTogether(i, double.PositiveInfinity);
            _items[i].Tween?.Complete();
        }
    }

    private protected override void KillContent()
    {
        foreach (var item in _items) item.Tween?.Kill();
    }

    private protected override void RestartContent()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            _items[i] = _items[i] with { Fired = false };
            _items[i].Tween?.Rewind();
        }
    }

    /// <summary>Plays every entry up to <paramref name="time"/>; the items are kept in start order.</summary>
    private void PlayTo(double time)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (time + TimeTolerance < item.Start) return;
            BeginTogether(i, time);
            if (item.Tween is { } tween) tween.GoTo(time - item.Start);
            else if (!item.Fired)
            {
                _items[i] = item with { Fired = true };
                Run(item.Callback);
            }
            if (!IsActive) return;
        }
    }

    /// <summary>
    /// At the first of the entries that start together, lets all of them that are due take
    /// their start values before any moves, so a turn joined to a move looks from where the
    /// step begins.
    /// </summary>
    private void BeginTogether(int first, double time)
    {
        double start = _items[first].Start;
        if (first > 0 && _items[first - 1].Start == start) return;
        for (int j = first; j < _items.Count && _items[j].Start == start; j++)
            _items[j].Tween?.BeginIfDue(time - start);
    }

    private Sequence Place(double start, Tween t)
    {
        ArgumentNullException.ThrowIfNull(t);
        EnsureOpen();
        if (t.Parent is not null) throw new InvalidOperationException("That tween already belongs to a sequence.");
        if (t == this) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (!t.IsActive || t.HasRun) throw new InvalidOperationException("A tween can join a sequence only before it first runs.");
        if (t.LoopsForever) throw new InvalidOperationException("A tween that loops forever cannot be placed in a sequence.");
        t.Parent = this;
        Add(new SequenceItem(start, t, null));
        Length = Math.Max(Length, start + t.FullLength);
        return this;
    }

    private Sequence PlaceCallback(double start, Action a)
    {
        ArgumentNullException.ThrowIfNull(a);
        EnsureOpen();
        Add(new SequenceItem(start, null, a));
        Length = Math.Max(Length, start);
        return this;
    }

    /// <summary>Inserts after every entry that starts no later, so equal starts keep the order of adding.</summary>
    private void Add(SequenceItem item)
    {
        int index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start) index--;
        _items.Insert(index, item);
        _lastStart = item.Start;
    }

    private void EnsureOpen()
    {
        if (HasRun || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has run, completed or been killed.");
        if (Parent is not null) throw new InvalidOperationException("A sequence cannot change once it has joined another sequence.");
    }
}
