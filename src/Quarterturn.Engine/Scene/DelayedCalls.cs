using System.Reflection;

namespace Quarterturn.Engine.Scene;

/// <summary>
/// Calls of a behaviour's public operation by name after a delay in scaled seconds, run after
/// the frame's updates in the order they fall due (ties in the order they were scheduled).
/// A call is dropped when its behaviour is destroyed first; time scale 0 holds every call.
/// </summary>
public sealed class DelayedCalls
{
    private readonly World _world;
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private long _sequence;

    internal DelayedCalls(World world) => _world = world;

    // A value, so that scheduling a call makes nothing new.
    private readonly record struct Pending(Behaviour Target, string Operation, MethodInfo Method, double DueAt, long Sequence)
    {
        public bool Is(Behaviour target, string? operation) => Target == target && (operation is null || Operation == operation);
    }

    /// <summary>Number of calls waiting.</summary>
    public int Count => _pending.Count;

    /// <summary>
    /// Schedules <paramref name="operation"/>, a public parameterless operation of the target,
    /// to run once <paramref name="delay"/> scaled seconds have passed (a negative delay counts as 0).
    /// </summary>
    /// <exception cref="ArgumentException">The target has no such operation, or the delay is not a number.</exception>
    public void Schedule(Behaviour target, string operation, float delay)
    {
        var method = NamedOperations.Find(target.GetType(), operation, null, null)
            ?? throw new ArgumentException($"{target.GetType().Name} has no public operation '{operation}' without parameters to call later.", nameof(operation));
        if (float.IsNaN(delay)) throw new ArgumentException($"The delay of '{operation}' is not a number.", nameof(delay));
        _pending.Add(new Pending(target, operation, method, _world.Time.Time + Math.Max(0, delay), _sequence++));
    }

    /// <summary>Drops the target's waiting calls of <paramref name="operation"/>, or all of them when it is null.</summary>
    public void Cancel(Behaviour target, string? operation)
    {
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
            if (!_pending[i].Is(target, operation)) _pending[kept++] = _pending[i];
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    /// <summary>Whether a call of <paramref name="operation"/> on the target is waiting.</summary>
    public bool IsPending(Behaviour target, string operation)
    {
        foreach (var p in _pending)
            if (p.Is(target, operation)) return true;
        return false;
    }

    internal void RunDue()
    {
        if (_pending.Count == 0) return;
        double now = _world.Time.Time;
        foreach (var p in _pending)
            if (p.DueAt <= now) _due.Add(p);
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        // Calls scheduled by the calls below wait for a later frame, even with no delay.
        foreach (var call in _due)
        {
            if (!_pending.Remove(call) || call.Target.IsDestroyed) continue;
            _world.Lifecycle.Invoke(call.Target, LifecycleCallback.DelayedCall, call.Method, static (b, m) => NamedOperations.Call(m, b, null));
        }
        _due.Clear();
    }

    internal void DropFor(Behaviour target) => Cancel(target, null);
}
