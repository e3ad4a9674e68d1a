using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;

namespace Quarterturn.Engine.Scene;

/// <summary>
/// Finds and calls the public operations that content names: the one rule delayed calls,
/// clip events and event bindings share. An operation is called with no argument or with one
/// that fits its single parameter. Each operation is compiled into a direct call the first time,
/// so that calling it again makes nothing new.
/// </summary>
internal static class NamedOperations
{
    private static readonly ConcurrentDictionary<(Type, string, Type?, Type?), MethodInfo?> Cache = new();
    private static readonly ConcurrentDictionary<MethodInfo, Caller> Callers = new();

    /// <summary>An operation compiled into a call on an object with an argument, and the type of its one parameter, if it has one.</summary>
    private sealed record Caller(Type? Parameter, Action<object, object?> Call);

    private static readonly HashSet<Type> Numbers =
    [
        typeof(sbyte), typeof(byte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal),
    ];

    /// <summary>
    /// The public operation <paramref name="operation"/> of <paramref name="type"/> that a call
    /// makes: with an <paramref name="argument"/>, one taking it; without one, one taking a
    /// <paramref name="valueType"/> if the caller has such a value and such an operation exists,
    /// else one without parameters. Null when there is none.
    /// </summary>
    public static MethodInfo? Find(Type type, string operation, object? argument, Type? valueType) =>
        Cache.GetOrAdd((type, operation, argument?.GetType(), valueType), static key =>
        {
            var (type, name, argumentType, valueType) = key;
            var candidates = type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
                .Where(m => m.Name == name && !m.IsGenericMethodDefinition).ToArray();
            if (argumentType is not null)
                return candidates.FirstOrDefault(m => m.GetParameters() is [var p] && Fits(argumentType, p.ParameterType));
            return (valueType is null ? null : candidates.FirstOrDefault(m => m.GetParameters() is [var p] && p.ParameterType.IsAssignableFrom(valueType)))
                ?? candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
        });

    /// <summary>What <paramref name="method"/> is called with: nothing (null), or <paramref name="argument"/> converted to its parameter.</summary>
    /// <exception cref="OverflowException">The argument is a number that does not fit the parameter.</exception>
    public static object? Argument(MethodInfo method, object? argument) =>
        CallerOf(method).Parameter is { } parameter ? Fit(argument!, parameter) : null;

    /// <summary>Calls the operation with what <see cref="Argument"/> gave; what it throws comes out as it was thrown.</summary>
    public static void Call(MethodInfo method, object target, object? argument) => CallerOf(method).Call(target, argument);

    private static Caller CallerOf(MethodInfo method) => Callers.GetOrAdd(method, static m =>
    {
        var target = Expression.Parameter(typeof(object), "target");
        var argument = Expression.Parameter(typeof(object), "argument");
        var instance = Expression.Convert(target, m.DeclaringType!);
        var parameter = m.GetParameters() is [var p] ? p.ParameterType : null;
        var call = parameter is null
            ? Expression.Call(instance, m)
            : Expression.Call(instance, m, Expression.Convert(argument, parameter));
        return new Caller(parameter, Expression.Lambda<Action<object, object?>>(call, target, argument).Compile());
    });

    /// <summary>
    /// Whether an argument fits a parameter: as it is, as a number of another numeric type, or
    /// as an object reference that stands for the component the parameter asks for.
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
