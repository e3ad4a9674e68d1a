namespace Quarterturn.Engine.Scene;

/// <summary>
/// Copies of a list to walk over while the calls made on the way may change it. Copies are
/// reused once given back, so walking makes nothing new; a call made on the way takes a copy
/// of its own. Kept per thread, as each world runs on one.
/// </summary>
internal static class Snapshot<T>
{
    [ThreadStatic] private static Stack<List<T>>? _free;

    public static List<T> Take(IReadOnlyList<T> items)
    {
        var free = _free ??= new Stack<List<T>>();
        var copy = free.Count > 0 ? free.Pop() : new List<T>(items.Count);
        for (int i = 0; i < items.Count; i++) copy.Add(items[i]);
        return copy;
    }

    public static void Give(List<T> copy)
    {
        copy.Clear();
        (_free ??= new Stack<List<T>>()).Push(copy);
    }
}
