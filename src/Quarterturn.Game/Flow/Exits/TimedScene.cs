using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>A scene that moves on by itself: ten seconds after the component starts, "NextLevel" loads where <see cref="Load"/> says.</summary>
public abstract class TimedScene : Behaviour
{
    /// <summary>Seconds of game time the scene stays.</summary>
    public const float Stay = 10f;

    protected sealed override void Start() => Invoke(nameof(NextLevel), Stay);

    public void NextLevel() => Load();

    protected abstract void Load();
}
