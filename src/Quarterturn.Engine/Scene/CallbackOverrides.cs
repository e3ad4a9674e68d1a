using System.Collections.Concurrent;
using System.Reflection;

namespace Quarterturn.Engine.Scene;

/// <summary>Which engine callbacks a behaviour type overrides, found once per type.</summary>
internal static class CallbackOverrides
{
    private static readonly ConcurrentDictionary<Type, HashSet<LifecycleCallback>> Cache = new();

    public static bool Overrides(Type type, LifecycleCallback callback) =>
        Cache.GetOrAdd(type, Find).Contains(callback);

    private static HashSet<LifecycleCallback> Find(Type type)
    {
        // Every method is looked at, not one by name: a component may have its own overloads
        // or public operations that share a callback's name without overriding it.
        var set = new HashSet<LifecycleCallback>();
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (method.DeclaringType == typeof(Behaviour) || method.GetBaseDefinition().DeclaringType != typeof(Behaviour)) continue;
            if (Enum.TryParse<LifecycleCallback>(method.Name, out var callback)) set.Add(callback);
        }
        return set;
    }
}
