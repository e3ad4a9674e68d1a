using System.Numerics;

namespace Quarterturn.Engine.Input;

/// <summary>The input of the current frame, sampled once at its start from the world's source.</summary>
public sealed class InputManager
{
    private readonly InputState _state = new();
    private bool _lockRequested;

    public InputManager(IInputSource source) => Source = source;

    public IInputSource Source { get; set; }

    /// <summary>Pointer position in pixels, origin bottom-left, z = 0.</summary>
    public Vector3 MousePosition => new(_state.PointerPosition, 0);
    public Vector2 PointerPosition => _state.PointerPosition;

    /// <summary>Primary button (or touch) state: 0 is the only button the game uses.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && _state.PrimaryPressed;
    public bool GetMouseButton(int button) => button == 0 && _state.PrimaryHeld;
    public bool GetMouseButtonUp(int button) => button == 0 && _state.PrimaryReleased;

    public bool GetKeyDown(Key key) => _state.KeysPressed.Contains(key);
    public bool GetKey(Key key) => _state.KeysHeld.Contains(key);

    /// <summary>Whether any key went down this frame.</summary>
    public bool AnyKeyDown => _state.KeysPressed.Count > 0;

    /// <summary>
    /// Marks this frame's press of <paramref name="key"/> as handled: <see cref="GetKeyDown"/>
    /// answers false for it for the rest of the frame, so one press acts once.
    /// </summary>
    public void Consume(Key key) => _state.KeysPressed.Remove(key);

    /// <summary>"Mouse X" and "Mouse Y": last frame's pointer motion in pixels × 0.1, y up.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => _state.PointerDelta.X * 0.1f,
        "Mouse Y" => _state.PointerDelta.Y * 0.1f,
        _ => throw new ArgumentException($"Unknown input axis '{name}'.", nameof(name)),
    };

    /// <summary>Whether the pointer is locked; setting it asks the source to lock or release it.</summary>
    public bool PointerLocked
    {
        get => _lockRequested;
        set
        {
            if (_lockRequested == value) return;
            _lockRequested = value;
            Source.SetPointerLock(value);
        }
    }

    internal void Sample() => Source.Sample(_state);
}
