using System.Numerics;

namespace Quarterturn.Engine.Input;

/// <summary>
/// Input driven by code: move the pointer, press and release the button, press and hold
/// keys. Edges (pressed / released this frame) last for the next sampled frame only.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private Vector2 _position;
    private Vector2 _lastSampledPosition;
    private bool _buttonHeld;
    private bool _buttonPressed;
    private bool _buttonReleased;

    public bool PointerLocked { get; private set; }

    /// <summary>Whether the window has the focus; clear it to play a switch to another window.</summary>
    public bool Focused { get; set; } = true;

    public void MovePointer(Vector2 position) => _position = position;

    public void PressPrimary()
    {
        if (!_buttonHeld) _buttonPressed = true;
        _buttonHeld = true;
    }

    public void ReleasePrimary()
    {
        if (_buttonHeld) _buttonReleased = true;
        _buttonHeld = false;
    }

    public void PressKey(Key key)
    {
        if (_held.Add(key)) _pressed.Add(key);
    }

    public void ReleaseKey(Key key) => _held.Remove(key);

    /// <summary>Presses a key for exactly one sampled frame: pressed and held in it, released after it.</summary>
    public void TapKey(Key key)
    {
        _pressed.Add(key);
    }

    public void Sample(InputState state)
    {
        state.PointerDelta = _position - _lastSampledPosition;
        _lastSampledPosition = _position;
        state.PointerPosition = _position;
        state.PrimaryPressed = _buttonPressed;
        state.PrimaryHeld = _buttonHeld || _buttonPressed;
        state.PrimaryReleased = _buttonReleased;
        state.KeysPressed.Clear();
        state.KeysPressed.UnionWith(_pressed);
        state.KeysHeld.Clear();
        state.KeysHeld.UnionWith(_held);
        state.KeysHeld.UnionWith(_pressed);
        state.Focused = Focused;
        _buttonPressed = false;
        _buttonReleased = false;
        _pressed.Clear();
    }

    public void SetPointerLock(bool locked) => PointerLocked = locked;
}
