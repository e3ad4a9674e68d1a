using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.UI;

/// <summary>
/// Calls the operations that event bindings name: the first component of the named class
/// on the target object, its public operation with the binding's fixed argument, or, for a
/// binding without one, with the control's own value (a slider's float, a drop-down's int)
/// when the operation takes it. A binding that names nothing callable is reported once.
/// </summary>
public sealed class BindingInvoker
{
    private readonly World _world;
    private readonly HashSet<EventBinding> _reported = new(ReferenceEqualityComparer.Instance);

    internal BindingInvoker(World world) => _world = world;

    /// <summary>Calls every binding in order; <paramref name="value"/> is the control's value or null.</summary>
    public void Invoke(IReadOnlyList<EventBinding> bindings, object? value)
    {
        // A copy: the calls may change the bindings.
        var copy = Snapshot<EventBinding>.Take(bindings);
        try
        {
            foreach (var binding in copy) Invoke(binding, value);
        }
        finally { Snapshot<EventBinding>.Give(copy); }
    }

    private void Invoke(EventBinding binding, object? value)
    {
        var target = binding.Target;
        if (target is null || target.IsDestroyed) { Fault(binding, "its target object is missing"); return; }
        var component = Named(target, binding.Component);
        if (component is null) { Fault(binding, $"'{target.Name}' has no {binding.Component}"); return; }
        var method = NamedOperations.Find(component.GetType(), binding.Operation, binding.Argument, value?.GetType());
        if (method is null) { Fault(binding, $"{binding.Component} has no public operation '{binding.Operation}' for this call"); return; }

        object? argument;
        try
        {
            argument = NamedOperations.Argument(method, binding.Argument ?? value);
        }
        catch (OverflowException)
        {
            Fault(binding, $"{binding.Argument} does not fit the operation's parameter");
            return;
        }
        if (component is Behaviour b) _world.Lifecycle.Invoke(b, LifecycleCallback.Event, (method, argument), static (target, call) => NamedOperations.Call(call.method, target, call.argument));
        else
        {
            try { NamedOperations.Call(method, component, argument); }
            catch (Exception e) { _world.Lifecycle.Report(component, LifecycleCallback.Event, e); }
        }
    }

    private static Component? Named(GameObject target, string className)
    {
        foreach (var c in target.Components)
            if (!c.IsDestroyed && c.GetType().Name == className) return c;
        return null;
    }

    private void Fault(EventBinding binding, string why)
    {
        if (_reported.Add(binding))
            _world.Log.Warning($"event binding {binding.Component}.{binding.Operation} not called: {why}");
    }
}
