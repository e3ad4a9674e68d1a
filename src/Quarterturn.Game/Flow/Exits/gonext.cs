using Quarterturn.Engine.Animation;

namespace Quarterturn.Game.Flow;

/// <summary>
/// The storing level exit: when the character enters its volume it stores the level's
/// build index at once and starts the fade-out a second later. The fade-out animation's
/// last event loads the next scene; the exit loads nothing itself.
/// </summary>
public sealed class gonext : PlayerExit
{
    public Animator? nxt;

    protected override void Reached()
    {
        Invoke(nameof(nxtlev), 1f);
        saveGame();
    }

    /// <summary>Stores the active scene's build index under "saveGame".</summary>
    public void saveGame() => Progress.SaveActiveScene(World);

    public void nxtlev() => FadeOut(nxt, nameof(nxt));
}
