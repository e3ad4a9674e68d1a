using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.UI;

/// <summary>
/// The root of a user-interface layer laid out in <see cref="ReferenceResolution"/> units.
/// Enabled means shown: a disabled canvas is neither drawn nor hit. Canvases draw in
/// increasing <see cref="SortOrder"/> (later-created first among equals) and the topmost
/// takes the pointer. A canvas below another canvas's object is a layer of its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 _referenceResolution = new(1280, 720);

    public int SortOrder { get; set; }

    /// <summary>
    /// Whether the keyboard works this canvas's controls when it is the topmost such canvas:
    /// Tab and the arrow keys move the focus, Enter and Space press (see <see cref="UiSystem.Focused"/>).
    /// Off, the canvas leaves those keys to the game.
    /// </summary>
    public bool KeyboardNavigation { get; set; }

    /// <summary>The size the layout is designed for; both sides positive.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = value.X > 0 && value.Y > 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Reference resolution needs a positive width and height.");
    }

    /// <summary>How the canvas maps onto the world's screen now.</summary>
    public CanvasScaling Scaling => CanvasScaling.For(World.ScreenSize, _referenceResolution);

    /// <summary>The whole canvas in canvas units.</summary>
    public Rect Rect => new(Vector2.Zero, Scaling.CanvasSize);
}
