namespace Quarterturn.Game.Flow;

/// <summary>A story screen that leads to the scene after it after ten seconds.</summary>
public sealed class nxtup : TimedScene
{
    protected override void Load() => SceneFlow.LoadNext(World);
}
