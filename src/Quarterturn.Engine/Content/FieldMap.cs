using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>
/// The members of a type that scene files set and object copies carry, by exact name, in
/// declaration order with base-class members first. Built once per type.
/// </summary>
internal sealed class FieldMap
{
    private static readonly ConcurrentDictionary<Type, FieldMap> Cache = new();

    private readonly Dictionary<string, FieldSlot> _byName = new(StringComparer.Ordinal);
    private readonly List<FieldSlot> _slots = new();

    private FieldMap(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Push(t);
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        foreach (var level in chain)
        {
            foreach (var member in level.GetMembers(declared).OrderBy(m => m.MetadataToken))
            {
                var slot = member switch
                {
                    FieldInfo f when !f.IsInitOnly && !f.IsLiteral => new FieldSlot(f),
                    PropertyInfo p when p.GetIndexParameters().Length == 0
                        && p.GetGetMethod() is not null && p.GetSetMethod() is not null => new FieldSlot(p),
                    _ => null,
                };
                if (slot is null) continue;
                // A member hiding one of the same name in a base class takes its place.
                if (_byName.TryGetValue(slot.Name, out var hidden)) _slots.Remove(hidden);
                _byName[slot.Name] = slot;
                _slots.Add(slot);
            }
        }
    }

    public static FieldMap For(Type type) => Cache.GetOrAdd(type, static t => new FieldMap(t));

    public IReadOnlyList<FieldSlot> Slots => _slots;

    public FieldSlot? Find(string name) => _byName.GetValueOrDefault(name);

    public string Names => _slots.Count == 0 ? "none" : string.Join(", ", _slots.Select(s => s.Name));

    /// <summary>
    /// A value read from a mapping of its members and copied member by member: a struct, or a
    /// concrete class with a parameterless constructor that is neither a collection, a
    /// delegate, an object nor a component.
    /// </summary>
    public static bool IsPlainRecord(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type.IsPointer) return false;
        if (type.IsValueType) return !type.IsGenericTypeDefinition;
        return type.IsClass && !type.IsAbstract
            && type.GetConstructor(Type.EmptyTypes) is not null
            && !typeof(Delegate).IsAssignableFrom(type)
            && !typeof(IEnumerable).IsAssignableFrom(type)
            && !typeof(Component).IsAssignableFrom(type)
            && type != typeof(GameObject);
    }
}
