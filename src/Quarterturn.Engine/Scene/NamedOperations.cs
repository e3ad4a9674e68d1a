using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Quarterturn.Engine.Scene;

/// <summary>
/// Finds and calls the public operations that content names: the one rule delayed calls,
/// clip events and event bindings share. An operation is called with no argument or with one
/// that fits its single parameter.
/// </summary>
internal static class NamedOperations
{
    private static readonly ConcurrentDictionary<(Type, string, Type?, Type?), MethodInfo?> Cache = new();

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

    /// <summary>What <paramref name="method"/> is called with: nothing, or <paramref name="argument"/> converted to its parameter.</summary>
    /// <exception cref="OverflowException">The argument is a number that does not fit the parameter.</exception>
    public static object?[]? Arguments(MethodInfo method, object? argument) =>
        method.GetParameters() is [var parameter] ? [Fit(argument!, parameter.ParameterType)] : null;

    /// <summary>Calls the operation; what it throws comes out as it was thrown, not wrapped by reflection.</summary>
    public static void Call(MethodInfo method, object target, object?[]? arguments)
    {
        try { method.Invoke(target, arguments); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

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
