namespace Quarterturn.Engine.Scene;

/// <summary>The callbacks the engine makes on behaviours; used for override detection and error reports.</summary>
public enum LifecycleCallback
{
    Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy,
    OnTriggerEnter, OnTriggerStay, OnTriggerExit, OnCollisionEnter, OnCollisionExit,
    OnMouseDown, OnMouseDrag, OnMouseUp, DelayedCall, Event,
}
