/*
 * Files each component under its runtime type and every base type up to Component, so All reads
 * one ready-made list instead of filtering. A SkinnedMeshRenderer lands in three lists: its own,
 * MeshRenderer's and Component's. Add and Remove walk the same chain, which keeps those lists in
 * step.
 */
namespace Quarterturn.Engine.Scene;

/// <summary>Live components by type (and every base type), each list in creation order.</summary>
internal sealed class ComponentRegistry(PendingRemovals pending)
{
    private readonly Dictionary<Type, TypeList> _byType = new();

    private abstract class TypeList
    {
        public abstract void Add(Component c);
        public abstract void Remove(Component c, PendingRemovals pending);
    }

    private sealed class TypeList<T> : TypeList where T : Component
    {
        public LazyRemovalList<T> Components { get; } = new();
        public override void Add(Component c) => Components.Add((T)c);
        public override void Remove(Component c, PendingRemovals pending) => Components.Remove((T)c, pending);
    }

    public void Add(Component c)
    {
        for (var t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            ListFor(t).Add(c);
    }

    public void Remove(Component c)
    {
        for (var t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            ListFor(t).Remove(c, pending);
    }

    /// <summary>
    /// Hands out the registry's own list, not a copy, after sweeping waiting removals; a type with
    /// no components yet gets an empty list.
    /// </summary>
    public IReadOnlyList<T> All<T>() where T : Component => ((TypeList<T>)ListFor(typeof(T))).Components.Items;

    private TypeList ListFor(Type t)
    {
        if (!_byType.TryGetValue(t, out var list))
        {
            // Closes TypeList over the runtime type by reflection, once per type; this makes the
            // cast in All valid.
            list = (TypeList)Activator.CreateInstance(typeof(TypeList<>).MakeGenericType(t))!;
            _byType[t] = list;
        }
        return list;
    }
}
