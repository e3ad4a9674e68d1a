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
        var set = new HashSet<LifecycleCallback>();
        foreach (var callback in Enum.GetValues<LifecycleCallback>())
        {
            var method = type.GetMethod(callback.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (method is not null && method.DeclaringType != typeof(Behaviour) && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                set.Add(callback);
        }
        return set;
    }
}
