using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Flow;

/// <summary>
/// The level's main-menu button: loads "mainmenu" and stores the level being left, so that
/// continue comes back to it. It starts time again, so a level left from its pause menu never
/// hands the main menu a stopped clock.
/// </summary>
public sealed class gomen : Behaviour
{
    public gonext? gn;

    public void mainmen()
    {
        World.Scenes.LoadScene(SceneNames.MainMenu);
        World.Time.TimeScale = 1f;
        // The load takes effect after this frame, so the active scene is still the level.
        Required.Field(this, gn, nameof(gn)).saveGame();
    }
}
