namespace Quarterturn.Engine.Scene;

/// <summary>Live components by type (and every base type), each list in creation order.</summary>
internal sealed class ComponentRegistry
{
    private readonly Dictionary<Type, System.Collections.IList> _byType = new();

    public void Add(Component c)
    {
        for (var t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            ListFor(t).Add(c);
    }

    public void Remove(Component c)
    {
        for (var t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            ListFor(t).Remove(c);
    }

    public IReadOnlyList<T> All<T>() where T : Component => (List<T>)ListFor(typeof(T));

    private System.Collections.IList ListFor(Type t)
    {
        if (!_byType.TryGetValue(t, out var list))
        {
            list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(t))!;
            _byType[t] = list;
        }
        return list;
    }
}
