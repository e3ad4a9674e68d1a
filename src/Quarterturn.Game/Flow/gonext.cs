using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>
/// The storing level exit: when the character enters its volume it stores the level's
/// build index at once and starts the fade-out a second later. The fade-out animation's
/// last event loads the next scene; the exit loads nothing itself.
/// </summary>
public sealed class gonext : Behaviour
{
    public Animator? nxt;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        Invoke(nameof(nxtlev), 1f);
        saveGame();
    }

    /// <summary>Stores the active scene's build index under "saveGame".</summary>
    public void saveGame() => Progress.Of(World).SetInt(Progress.SaveGameKey, World.Scenes.ActiveSceneBuildIndex);

    public void nxtlev() => (nxt ?? throw new InvalidOperationException($"The exit on '{Name}' has no fade animator (nxt).")).SetTrigger("fadeout");
}
