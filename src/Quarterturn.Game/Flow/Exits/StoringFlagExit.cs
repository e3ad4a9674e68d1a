using Quarterturn.Engine.Animation;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Flow.Exits;

/// <summary>
/// A flag exit that, once passed, stores the level through the level's <see cref="gonext"/> at
/// once and starts the fade-out a second later, as the storing exit does.
/// </summary>
public abstract class StoringFlagExit : FlagExit
{
    /// <summary>The fade-out's animator.</summary>
    private protected abstract Animator? Fade { get; }

    /// <summary>The level's storing exit.</summary>
    private protected abstract gonext? Store { get; }

    private protected sealed override void Pass()
    {
        Invoke(nameof(nxtlev), 1f);
        Required.Field(this, Store, "gn").saveGame();
    }

    public void nxtlev() => Required.Field(this, Fade, "nxt").SetTrigger("fadeout");
}
