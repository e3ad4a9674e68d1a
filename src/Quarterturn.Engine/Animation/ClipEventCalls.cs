using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Animation;

/// <summary>
/// Finds and calls the public operations that clip events name. An operation takes no
/// parameter, or one that the event's argument converts to: an int to an int, float or
/// double, a float to a float or double, text to a string. With no argument a one-parameter
/// operation gets 0 or "". Given an argument, an operation that takes it is preferred to one
/// that takes nothing; given none, the other way round.
/// </summary>
internal static class ClipEventCalls
{
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Operations = new();

    /// <summary>Calls the event's operation on every enabled behaviour of the animator's object that has it.</summary>
    public static void Dispatch(Animator animator, AnimationEvent e)
    {
        var world = animator.World;
        foreach (var component in animator.GameObject.Components.ToArray())
        {
            if (component is not Behaviour { IsActiveAndEnabled: true } b) continue;
            if (Find(b.GetType(), e.Operation, e.Argument) is not { } method) continue;
            var args = method.GetParameters() is [var p] ? new[] { Convert(e.Argument, p.ParameterType) } : null;
            world.Lifecycle.Invoke(b, LifecycleCallback.Event, (method, args), static (target, call) => Call(target, call.method, call.args));
        }
    }

    /// <summary>Messages for every event of the controller's clips that no behaviour on the animator's object can receive.</summary>
    public static List<string> Unreceived(Animator animator, AnimatorController controller)
    {
        var problems = new List<string>();
        var behaviourTypes = animator.GameObject.Components.OfType<Behaviour>().Select(b => b.GetType()).Distinct().ToList();
        foreach (var clip in controller.Clips)
        {
            foreach (var e in clip.Events)
            {
                if (behaviourTypes.Any(t => Find(t, e.Operation, e.Argument) is not null)) continue;
                var taking = e.Argument is null ? "nothing or one number or text" : $"{Kind(e.Argument)} {Quote(e.Argument)}";
                problems.Add($"{clip.Name}: the event at {e.Time} s calls '{e.Operation}', but no behaviour on '{animator.GameObject.Name}' has a public operation of that name taking {taking}");
            }
        }
        return problems;
    }

    public static MethodInfo? Find(Type type, string operation, object? argument) =>
        Operations.GetOrAdd((type, operation, argument?.GetType()), static key =>
        {
            var (type, name, argumentType) = key;
            var candidates = type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.Name == name && !m.IsGenericMethodDefinition).ToList();
            var none = candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
            var one = candidates.FirstOrDefault(m => m.GetParameters() is [var p] && Accepts(p.ParameterType, argumentType));
            return argumentType is null ? none ?? one : one ?? none;
        });

    private static bool Accepts(Type parameter, Type? argument) => argument switch
    {
        null => parameter == typeof(float) || parameter == typeof(int) || parameter == typeof(double) || parameter == typeof(string),
        _ when argument == typeof(int) => parameter == typeof(int) || parameter == typeof(float) || parameter == typeof(double),
        _ when argument == typeof(float) => parameter == typeof(float) || parameter == typeof(double),
        _ => parameter == argument,
    };

    private static object? Convert(object? argument, Type parameter) => argument switch
    {
        null => parameter == typeof(string) ? "" : Activator.CreateInstance(parameter),
        int i when parameter == typeof(float) => (float)i,
        int i when parameter == typeof(double) => (double)i,
        float f when parameter == typeof(double) => (double)f,
        _ => argument,
    };

    private static void Call(Behaviour target, MethodInfo method, object?[]? args)
    {
        try { method.Invoke(target, args); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private static string Kind(object argument) => argument switch { int => "the int", float => "the float", _ => "the string" };

    private static string Quote(object argument) => argument is string s ? $"\"{s}\"" : System.Convert.ToString(argument, System.Globalization.CultureInfo.InvariantCulture)!;
}
