namespace Quarterturn.Engine.Tweening;

/// <summary>
/// Tweens handed back by sequences that are being built again, kept by type until the manager
/// makes a tween of that type, so that a sequence built anew on every tap makes nothing new.
/// </summary>
internal sealed class TweenSpares
{
    // Room made with the first tween of a type, so that handing back a walk of this many steps makes nothing new either.
    private const int Room = 32;

    private readonly Dictionary<Type, Stack<Tween>> _byType = new();

    /// <summary>A spare of type <typeparamref name="T"/>, or null when there is none; the caller renews it.</summary>
    public T? Take<T>() where T : Tween => Of(typeof(T)).TryPop(out var spare) ? (T)spare : null;

    public void Keep(Tween tween) => Of(tween.GetType()).Push(tween);

    private Stack<Tween> Of(Type type)
    {
        if (!_byType.TryGetValue(type, out var spares)) _byType[type] = spares = new Stack<Tween>(Room);
        return spares;
    }
}
