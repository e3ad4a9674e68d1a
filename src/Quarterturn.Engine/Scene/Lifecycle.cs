namespace Quarterturn.Engine.Scene;

/// <summary>
/// Wakes and starts behaviours and runs their callbacks with per-handler error isolation:
/// an exception is logged once per component and callback and stops only that handler.
/// </summary>
public sealed class Lifecycle
{
    private static readonly LifecycleCallback[] AllCallbacks = Enum.GetValues<LifecycleCallback>();

    private readonly World _world;
    private readonly List<Behaviour> _startQueue = new();
    private readonly HashSet<(Component, LifecycleCallback)> _reported = new();

    internal Lifecycle(World world) => _world = world;

    internal void Wake(Behaviour b)
    {
        if (b.Awoken) return;
        b.Awoken = true;
        Invoke(b, LifecycleCallback.Awake, static x => x.Awake());
        b.OnLiveChanged();
    }

    internal void QueueStart(Behaviour b) => _startQueue.Add(b);

    /// <summary>
    /// Starts every behaviour queued so far, including ones queued by those starts. One that
    /// has been disabled or deactivated meanwhile leaves the queue; enabling it queues it again.
    /// </summary>
    internal void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Invoke(b, LifecycleCallback.Start, static x => x.Start());
        }
        _startQueue.Clear();
    }

    /// <summary>Runs one callback of one behaviour; exceptions are reported, not thrown.</summary>
    public void Invoke(Behaviour b, LifecycleCallback callback, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Report(b, callback, e); }
    }

    public void Invoke<TArg>(Behaviour b, LifecycleCallback callback, TArg arg, Action<Behaviour, TArg> call)
    {
        try { call(b, arg); }
        catch (Exception e) { Report(b, callback, e); }
    }

    /// <summary>Forgets the failures reported for a component that is gone.</summary>
    internal void Forget(Component c)
    {
        if (_reported.Count == 0) return;
        foreach (var callback in AllCallbacks) _reported.Remove((c, callback));
    }

    /// <summary>Logs a failure of a handler once per component and callback.</summary>
    public void Report(Component c, LifecycleCallback callback, Exception e)
    {
        if (_reported.Add((c, callback)))
            _world.Log.Error($"{c.GameObject.Name} ({c.GetType().Name}).{callback}: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
    }
}
