using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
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
    private static readonly ConcurrentDictionary<(Type, string, Type?, Type?), MethodInfo?> Cache = new();
    private readonly World _world;
    private readonly HashSet<EventBinding> _reported = new(ReferenceEqualityComparer.Instance);

    internal BindingInvoker(World world) => _world = world;

    /// <summary>
    /// The operation a binding calls on <paramref name="componentType"/>: with a fixed
    /// <paramref name="argument"/>, one taking it; without one, one taking a
    /// <paramref name="valueType"/> if the control has a value and such an operation exists,
    /// else one without parameters. Null when there is none; scene loading checks bindings with it.
    /// </summary>
    public static MethodInfo? FindOperation(Type componentType, string operation, object? argument, Type? valueType) =>
        Cache.GetOrAdd((componentType, operation, argument?.GetType(), valueType), key =>
        {
            var candidates = key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public)
                .Where(m => m.Name == key.Item2 && !m.IsGenericMethodDefinition).ToArray();
            if (key.Item3 is not null)
                return candidates.FirstOrDefault(m => m.GetParameters() is [var p] && Fits(key.Item3!, p.ParameterType));
            return (valueType is null ? null : candidates.FirstOrDefault(m => m.GetParameters() is [var p] && p.ParameterType.IsAssignableFrom(valueType)))
                ?? candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
        });

    /// <summary>Calls every binding in order; <paramref name="value"/> is the control's value or null.</summary>
    public void Invoke(IReadOnlyList<EventBinding> bindings, object? value)
    {
        foreach (var binding in bindings.ToArray()) Invoke(binding, value);
    }

    private void Invoke(EventBinding binding, object? value)
    {
        var target = binding.Target;
        if (target is null || target.IsDestroyed) { Fault(binding, "its target object is missing"); return; }
        var component = target.Components.FirstOrDefault(c => !c.IsDestroyed && c.GetType().Name == binding.Component);
        if (component is null) { Fault(binding, $"'{target.Name}' has no {binding.Component}"); return; }
        var method = FindOperation(component.GetType(), binding.Operation, binding.Argument, value?.GetType());
        if (method is null) { Fault(binding, $"{binding.Component} has no public operation '{binding.Operation}' for this call"); return; }

        object?[]? args = null;
        try
        {
            if (method.GetParameters() is [var parameter]) args = [Fit(binding.Argument ?? value!, parameter.ParameterType)];
        }
        catch (OverflowException)
        {
            Fault(binding, $"{binding.Argument} does not fit the operation's parameter");
            return;
        }
        try { method.Invoke(component, args); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            if (component is Behaviour b) _world.Lifecycle.Report(b, LifecycleCallback.Event, e.InnerException);
            else ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private void Fault(EventBinding binding, string why)
    {
        if (_reported.Add(binding))
            _world.Log.Warning($"event binding {binding.Component}.{binding.Operation} not called: {why}");
    }

    private static readonly HashSet<Type> Numbers =
    [
        typeof(sbyte), typeof(byte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal),
    ];

    /// <summary>
    /// Whether a fixed argument fits a parameter: as it is, as a number of another numeric
    /// type, or as an object reference that stands for the component the parameter asks for.
    /// </summary>
    private static bool Fits(Type argument, Type parameter) =>
        parameter.IsAssignableFrom(argument)
        || (Numbers.Contains(argument) && Numbers.Contains(parameter))
        || (argument == typeof(GameObject) && typeof(Component).IsAssignableFrom(parameter));

    private static object? Fit(object argument, Type parameter) => argument switch
    {
        _ when parameter.IsInstanceOfType(argument) => argument,
        GameObject go => go.GetComponent(parameter),
        _ => Convert.ChangeType(argument, parameter, CultureInfo.InvariantCulture),
    };
}
