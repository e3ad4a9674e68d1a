using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Physics;

/// <summary>
/// Calls one callback on every started, enabled behaviour of an object, each isolated by
/// the lifecycle so that one failing handler stops only itself.
/// </summary>
internal sealed class BehaviourMessenger
{
    private readonly Lifecycle _lifecycle;
    // Shared by nested sends: each works on its own tail of the list.
    private readonly List<Behaviour> _receivers = new();

    public BehaviourMessenger(Lifecycle lifecycle) => _lifecycle = lifecycle;

    public void Send<TArg>(GameObject target, LifecycleCallback callback, TArg arg, Action<Behaviour, TArg> call)
    {
        int start = _receivers.Count;
        // By index: a foreach over the read-only list would box its enumerator for every contact.
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && CallbackOverrides.Overrides(b.GetType(), callback)) _receivers.Add(b);
        try
        {
            for (int i = start; i < _receivers.Count; i++)
            {
                var b = _receivers[i];
                if (b.Started && b.IsActiveAndEnabled) _lifecycle.Invoke(b, callback, arg, call);
            }
        }
        finally
        {
            _receivers.RemoveRange(start, _receivers.Count - start);
        }
    }
}
