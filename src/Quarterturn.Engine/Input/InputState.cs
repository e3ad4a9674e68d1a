using System.Numerics;

namespace Quarterturn.Engine.Input;

/// <summary>
/// One frame's sample of the devices. Pointer position is in pixels with the origin at the
/// bottom-left of the window; <see cref="PointerDelta"/> is the motion since the last frame.
/// </summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; set; }
    public Vector2 PointerDelta { get; set; }
    public bool PrimaryPressed { get; set; }
    public bool PrimaryHeld { get; set; }
    public bool PrimaryReleased { get; set; }
    public HashSet<Key> KeysPressed { get; } = new();
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Whether the window has the input focus; without it nothing counts as held.</summary>
    public bool Focused { get; set; } = true;

    public void CopyFrom(InputState other)
    {
        PointerPosition = other.PointerPosition;
        PointerDelta = other.PointerDelta;
        PrimaryPressed = other.PrimaryPressed;
        PrimaryHeld = other.PrimaryHeld;
        PrimaryReleased = other.PrimaryReleased;
        KeysPressed.Clear();
        KeysPressed.UnionWith(other.KeysPressed);
        KeysHeld.Clear();
        KeysHeld.UnionWith(other.KeysHeld);
        Focused = other.Focused;
    }
}
