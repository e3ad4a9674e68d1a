/*
 * Drives the world one frame at a time and carries out the destruction that Destroy only queues.
 * Frame runs starts and input, then as many fixed steps as the clock's time allows, possibly none,
 * then the per-frame passes. FlushDestroyed follows them and comes before a pending scene load; it
 * empties both queues through DestroyNow and RemoveComponent, then sweeps the lists whose removals
 * waited.
 */
namespace Quarterturn.Engine.Scene;

public sealed partial class World
{
    /// <summary>Runs one frame on the world's clock, in the engine's fixed order.</summary>
    public void Frame()
    {
        Time.BeginFrame(Clock.NextFrameSeconds());

        Lifecycle.RunStarts();
        Input.Sample(stepsCanRun: Time.TimeScale > 0);

        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            Input.BeginStep();
            // The finally closes the step even when something throws, so InFixedStep cannot stay
            // true outside a step.
            try
            {
                RunCallback(_fixedUpdaters, LifecycleCallback.FixedUpdate, static b => b.FixedUpdate());
                Physics.Step(Time.FixedDeltaTime);
            }
            finally
            {
                Input.EndStep();
                Time.InFixedStep = false;
            }
        }

        Pointer.Process();
        Ui.Process();

        RunCallback(_updaters, LifecycleCallback.Update, static b => b.Update());
        DelayedCalls.RunDue();
        // Between the two passes, so LateUpdate sees what tweens and animation set this frame.
        Tweens.Update(Time.FrameDeltaTime);
        Animation.Update(Time.FrameDeltaTime);
        RunCallback(_lateUpdaters, LifecycleCallback.LateUpdate, static b => b.LateUpdate());
        Audio.Update(Time.UnscaledDeltaTime);

        FlushDestroyed();
        // Presses kept for a step belong to the scene they were made in.
        if (Scenes.ApplyPendingLoad()) Input.ForgetStepEdges();
    }

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    private void RunCallback(LazyRemovalList<Behaviour> behaviours, LifecycleCallback callback, Action<Behaviour> call)
    {
        // Index loop over the behaviours present when the pass began: those added during it
        // have not started yet.
        var list = behaviours.Items;
        int count = list.Count;
        // The second bound covers a list that shrinks during the pass: with 5 at the start and 3
        // left, the loop ends at index 3.
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started && b.IsActiveAndEnabled) Lifecycle.Invoke(b, callback, call);
        }
    }

    /// <summary>Destroys at once everything queued for destruction, and the given extra objects.</summary>
    internal void FlushDestroyed(IEnumerable<GameObject>? extra = null)
    {
        if (extra is not null)
            foreach (var go in extra) Destroy(go);
        // OnDisable and OnDestroy may queue more, so each round copies and clears a queue before
        // working through it, and rounds go on until both stay empty.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            var components = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in components) RemoveComponent(c);

            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var go in objects) DestroyNow(go);
        }
        PendingRemovals.SweepAll();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children go first, from a copy because each one detaches itself from this list.
        foreach (var child in go.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        go.DeactivateForDestroy();
        foreach (var c in go.Components.ToArray()) RemoveComponent(c);
        go.Transform.Parent?.DetachChildForDestroy(go.Transform);
        go.Scene?.RemoveDestroyedRoot(go);
    }

    private void RemoveComponent(Component c)
    {
        // Destroy does not filter out a component queued twice; the second entry ends here.
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.EnableNotified)
            {
                b.EnableNotified = false;
                Lifecycle.Invoke(b, LifecycleCallback.OnDisable, static x => x.OnDisable());
            }
            if (b.Awoken) Lifecycle.Invoke(b, LifecycleCallback.OnDestroy, static x => x.OnDestroy());
            DelayedCalls.DropFor(b);
            _fixedUpdaters.Remove(b, PendingRemovals);
            _updaters.Remove(b, PendingRemovals);
            _lateUpdaters.Remove(b, PendingRemovals);
        }
        // Set only after the callbacks, which therefore still see a live component.
        c.IsDestroyed = true;
        Lifecycle.Forget(c);
        c.OnRemoved();
        _registry.Remove(c);
        // DestroyNow still needs the object's transform after this, to detach it from its parent.
        if (c is not Transform) c.GameObject.RemoveComponentForDestroy(c);
    }
}
