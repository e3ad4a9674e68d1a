using Quarterturn.Engine.Physics;

namespace Quarterturn.Engine.Scene;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. Subclasses override only
/// what they need; the frame loop calls only overridden callbacks.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableNotified;

    /// <summary>A disabled behaviour gets no frame, step, contact or pointer callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnLiveChanged();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal override void OnLiveChanged()
    {
        if (!Awoken)
        {
            // Wake-up follows the object's activation; the enabled flag only gates what comes after.
            if (!IsDestroyed && GameObject.ActiveInHierarchy && !World.AwakeDeferred) World.Lifecycle.Wake(this);
            return;
        }
        bool live = IsActiveAndEnabled;
        if (live && !EnableNotified)
        {
            EnableNotified = true;
            World.Lifecycle.Invoke(this, LifecycleCallback.OnEnable, static b => b.OnEnable());
            if (!Started) World.Lifecycle.QueueStart(this);
        }
        else if (!live && EnableNotified)
        {
            EnableNotified = false;
            World.Lifecycle.Invoke(this, LifecycleCallback.OnDisable, static b => b.OnDisable());
        }
    }

    /// <summary>Schedules the public parameterless operation <paramref name="operation"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string operation, float delay) => World.DelayedCalls.Schedule(this, operation, delay);

    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string operation) => World.DelayedCalls.Cancel(this, operation);
    public bool IsInvoking(string operation) => World.DelayedCalls.IsPending(this, operation);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    protected internal virtual void OnMouseDown() { }
    protected internal virtual void OnMouseDrag() { }
    protected internal virtual void OnMouseUp() { }
}
