namespace Quarterturn.Game.Flow;

/// <summary>Opens chapters on the chapter screen: the character entering stores <see cref="nextChapter"/> under "levelReached", whatever was stored before.</summary>
public sealed class leveToUnlock : PlayerExit
{
    public int nextChapter = 2;

    protected override void Reached() => Progress.Of(World).SetInt(Progress.LevelReachedKey, nextChapter);
}
