using System.Collections.Concurrent;
using System.Reflection;

namespace Quarterturn.Engine.Scene;

/// <summary>
/// Calls of a behaviour's public operation by name after a delay in scaled seconds.
/// A call is dropped when its behaviour is destroyed first.
/// </summary>
public sealed class DelayedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Operations = new();

    private readonly World _world;
    private readonly List<Pending> _pending = new();
    private long _sequence;

    internal DelayedCalls(World world) => _world = world;

    private sealed record Pending(Behaviour Target, string Operation, MethodInfo Method, double DueAt, long Sequence);

    public void Schedule(Behaviour target, string operation, float delay)
    {
        var method = FindOperation(target.GetType(), operation)
            ?? throw new ArgumentException($"{target.GetType().Name} has no public operation '{operation}' without parameters to call later.", nameof(operation));
        _pending.Add(new Pending(target, operation, method, _world.Time.Time + Math.Max(0, delay), _sequence++));
    }

    public void Cancel(Behaviour target, string? operation) =>
        _pending.RemoveAll(p => p.Target == target && (operation is null || p.Operation == operation));

    public bool IsPending(Behaviour target, string operation) =>
        _pending.Exists(p => p.Target == target && p.Operation == operation);

    public int Count => _pending.Count;

    /// <summary>A public instance operation of the type that takes no arguments, or null.</summary>
    public static MethodInfo? FindOperation(Type type, string name) =>
        Operations.GetOrAdd((type, name), static key =>
            key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public)
                .FirstOrDefault(m => m.Name == key.Item2 && m.GetParameters().Length == 0));

    internal void RunDue()
    {
        if (_pending.Count == 0) return;
        double now = _world.Time.Time;
        _pending.RemoveAll(static p => p.Target.IsDestroyed);
        var due = _pending.Where(p => p.DueAt <= now).OrderBy(p => p.DueAt).ThenBy(p => p.Sequence).ToList();
        foreach (var call in due)
        {
            _pending.Remove(call);
            if (call.Target.IsDestroyed) continue;
            _world.Lifecycle.Invoke(call.Target, LifecycleCallback.DelayedCall, call.Method, static (b, m) => Unwrap(() => m.Invoke(b, null)));
        }
    }

    internal void DropFor(Behaviour target) => _pending.RemoveAll(p => p.Target == target);

    private static void Unwrap(Action call)
    {
        try { call(); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }
}
