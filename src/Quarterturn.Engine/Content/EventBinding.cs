using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>
/// A call that level data wires to a control or an animation event: a public operation of
/// a component class on a target object, with an optional fixed argument. Bindings are
/// resolved and checked when their scene loads.
/// </summary>
public sealed class EventBinding
{
    private MethodInfo? _method;

    /// <summary>The object whose component receives the call.</summary>
    public GameObject? Target { get; set; }

    /// <summary>Class name of the receiving component on <see cref="Target"/>.</summary>
    public string Component { get; set; } = "";

    /// <summary>Public operation to call.</summary>
    public string Operation { get; set; } = "";

    /// <summary>Fixed argument (number, text, boolean or object reference), or null for none.</summary>
    public object? Argument { get; set; }

    /// <summary>
    /// Calls the operation on the first live component of the named class on the target.
    /// Throws <see cref="InvalidOperationException"/> when the target, the component or the
    /// operation is missing; an exception of the operation itself comes through unwrapped.
    /// </summary>
    public void Invoke()
    {
        var target = Target is { IsDestroyed: false } t ? t : throw new InvalidOperationException($"{this}: the target object is missing or destroyed.");
        var component = target.Components.FirstOrDefault(c => !c.IsDestroyed && (c.GetType().Name == Component || c.GetType().FullName == Component))
            ?? throw new InvalidOperationException($"{this}: '{target.Name}' has no {Component}.");
        var method = _method is not null && _method.DeclaringType!.IsInstanceOfType(component) ? _method : Find(component.GetType());
        var parameters = method.GetParameters();
        object?[]? args = parameters.Length == 0 ? null : [Convert(Argument, parameters[0].ParameterType)];
        try { method.Invoke(component, args); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    public override string ToString() =>
        $"{Target?.Name ?? "(no target)"}:{Component}.{Operation}({(Argument is null ? "" : Argument)})";

    /// <summary>Public instance operations of <paramref name="type"/> named <paramref name="name"/> that take no argument or one.</summary>
    internal static List<MethodInfo> Operations(Type type, string name) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1)
            .OrderBy(m => m.GetParameters().Length).ThenBy(m => m.MetadataToken)
            .ToList();

    /// <summary>Fixes the operation and the argument already converted to its parameter, as checked by a scene load.</summary>
    internal void Bind(MethodInfo method, object? argument)
    {
        _method = method;
        Argument = argument;
    }

    private MethodInfo Find(Type type)
    {
        int count = Argument is null ? 0 : 1;
        return Operations(type, Operation).FirstOrDefault(m => m.GetParameters().Length == count
                && (count == 0 || Fits(Argument, m.GetParameters()[0].ParameterType)))
            ?? throw new InvalidOperationException($"{this}: {type.Name} has no public operation '{Operation}' taking {(count == 0 ? "no argument" : $"a {Argument!.GetType().Name}")}.");
    }

    private static bool Fits(object? value, Type type) =>
        value is null ? !type.IsValueType : type.IsInstanceOfType(value) || value is IConvertible && (type.IsPrimitive || type == typeof(string));

    private static object? Convert(object? value, Type type) =>
        value is null || type.IsInstanceOfType(value) ? value : System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
}
