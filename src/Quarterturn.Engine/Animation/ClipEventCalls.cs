using System.Globalization;
using System.Reflection;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Animation;

/// <summary>
/// Finds and calls the public operations that clip events name, by the rule event bindings
/// of controls follow (<see cref="NamedOperations"/>): an event without an argument calls an
/// operation without parameters; one with an argument calls an operation with one parameter
/// that takes it.
/// </summary>
internal static class ClipEventCalls
{
    /// <summary>Calls the event's operation on every enabled behaviour of the animator's object that has it.</summary>
    public static void Dispatch(Animator animator, AnimationEvent e)
    {
        var world = animator.World;
        // A copy: the calls may add or remove components.
        var components = Snapshot<Component>.Take(animator.GameObject.Components);
        try
        {
            foreach (var component in components)
            {
                if (component is not Behaviour { IsActiveAndEnabled: true } b) continue;
                if (Find(b.GetType(), e) is not { } method) continue;
                world.Lifecycle.Invoke(b, LifecycleCallback.Event, (method, e.Argument),
                    static (target, call) => NamedOperations.Call(call.method, target, NamedOperations.Argument(call.method, call.Argument)));
            }
        }
        finally { Snapshot<Component>.Give(components); }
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
                if (behaviourTypes.Any(t => Find(t, e) is not null)) continue;
                var taking = e.Argument switch
                {
                    null => "no argument",
                    string s => $"the string \"{s}\"",
                    _ => $"the {(e.Argument is int ? "int" : "float")} {Convert.ToString(e.Argument, CultureInfo.InvariantCulture)}",
                };
                problems.Add($"{clip.Name}: the event at {e.Time} s calls '{e.Operation}', but no behaviour on '{animator.GameObject.Name}' has a public operation of that name taking {taking}");
            }
        }
        return problems;
    }

    private static MethodInfo? Find(Type type, AnimationEvent e) => NamedOperations.Find(type, e.Operation, e.Argument, null);
}
