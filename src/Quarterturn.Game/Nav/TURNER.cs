using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>The grab handle of the main pivot's dial drag: hands pointer press, drag and release to the level controller.</summary>
public sealed class TURNER : Behaviour
{
    public GameManager? man;

    protected override void OnMouseDown() => Controller.MouseDown();

    protected override void OnMouseDrag() => Controller.MouseHeld();

    protected override void OnMouseUp() => Controller.Upper();

    private GameManager Controller => man ?? throw new InvalidOperationException($"The turning handle '{Name}' has no GameManager (man).");
}
