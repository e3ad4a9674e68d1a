using System.Numerics;
using Quarterturn.Engine.UI;

namespace Quarterturn.Game.Flow;

/// <summary>The main menu as a snapping menu: start, delete the progress, quit.</summary>
public sealed class scrollview3 : ScrollSnapMenu
{
    public List<Button?> butt = new();

    private protected override Vector2 FocusedSize => new(5, 5);
    private protected override Vector2 UnfocusedSize => new(4, 4);
    private protected override IReadOnlyList<Button?> Buttons => butt;

    public void startGame() => SceneFlow.LoadNext(World);

    /// <summary>Deletes every key of the progress store, and the settings' memory of the levels solved with help.</summary>
    public void DeleteSave()
    {
        Progress.Of(World).DeleteAll();
        World.Platform.Settings.ForgetHelpedLevels();
    }

    public void exitGame() => World.Platform.App.RequestQuit();
}
