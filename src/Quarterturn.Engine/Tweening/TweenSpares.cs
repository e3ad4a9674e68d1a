namespace Quarterturn.Engine.Tweening;

/// <summary>
/// Tweens handed back by sequences that are being built again, kept by type until the manager
/// makes a tween of that type, so that a sequence built anew on every tap makes nothing new.
/// </summary>
internal sealed class TweenSpares
{
    private readonly Dictionary<Type, Stack<Tween>> _byType = new();

    /// <summary>A spare of type <typeparamref name="T"/>, or null when there is none; the caller renews it.</summary>
    public T? Take<T>() where T : Tween =>
        _byType.TryGetValue(typeof(T), out var spares) && spares.TryPop(out var spare) ? (T)spare : null;

    public void Keep(Tween tween)
    {
        var type = tween.GetType();
        if (!_byType.TryGetValue(type, out var spares)) _byType[type] = spares = new Stack<Tween>();
        spares.Push(tween);
    }
}
