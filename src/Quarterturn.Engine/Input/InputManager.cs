using System.Numerics;

namespace Quarterturn.Engine.Input;

/// <summary>
/// The input of the current frame, sampled once at its start from the world's source.
/// Frame callbacks see that frame's presses and releases. Physics steps see every press
/// and release made since the previous step, exactly once: at 60 frames per second one
/// frame in six runs no step and at 144 most run none, so reading only the frame's own
/// edges in a step would lose those taps.
/// </summary>
public sealed class InputManager
{
    private readonly InputState _state = new();
    private readonly FocusGate _focus = new();
    private readonly HashSet<Key> _keysPressedForStep = new();
    private bool _primaryPressedForStep;
    private bool _primaryReleasedForStep;
    private bool _inStep;
    private bool _lockRequested;

    public InputManager(IInputSource source) => Source = source;

    public IInputSource Source { get; set; }

    /// <summary>Pointer position in pixels, origin bottom-left, z = 0.</summary>
    public Vector3 MousePosition => new(_state.PointerPosition, 0);
    public Vector2 PointerPosition => _state.PointerPosition;

    /// <summary>Primary button (or touch) state: 0 is the only button the game uses.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && (_inStep ? _primaryPressedForStep : _state.PrimaryPressed);

    /// <summary>Held now; inside a step, a press that step sees counts as held even when released since.</summary>
    public bool GetMouseButton(int button) => button == 0 && (_state.PrimaryHeld || (_inStep && _primaryPressedForStep));

    public bool GetMouseButtonUp(int button) => button == 0 && (_inStep ? _primaryReleasedForStep : _state.PrimaryReleased);

    public bool GetKeyDown(Key key) => (_inStep ? _keysPressedForStep : _state.KeysPressed).Contains(key);

    public bool GetKey(Key key) => _state.KeysHeld.Contains(key) || (_inStep && _keysPressedForStep.Contains(key));

    /// <summary>Whether any key went down this frame.</summary>
    public bool AnyKeyDown => _state.KeysPressed.Count > 0;

    /// <summary>Whether any key is held now.</summary>
    public bool AnyKeyHeld => _state.KeysHeld.Count > 0;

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

    /// <summary>
    /// Takes the frame's sample. A button that was held and no longer is counts as released,
    /// whatever the source says, so a drag always ends with its release; losing the window's
    /// focus lets go of everything (see <see cref="FocusGate"/>). While game time
    /// stands still no step can run, and what is pressed then (a pause menu's buttons) is
    /// not kept for the step that follows the pause.
    /// </summary>
    internal void Sample(bool stepsCanRun)
    {
        bool wasHeld = _state.PrimaryHeld && !_state.PrimaryReleased;
        Source.Sample(_state);
        _focus.Apply(_state);
        if (wasHeld && !_state.PrimaryHeld) _state.PrimaryReleased = true;

        if (!stepsCanRun)
        {
            ForgetStepEdges();
            return;
        }
        _primaryPressedForStep |= _state.PrimaryPressed;
        _primaryReleasedForStep |= _state.PrimaryReleased;
        _keysPressedForStep.UnionWith(_state.KeysPressed);
    }

    internal void BeginStep() => _inStep = true;

    /// <summary>Ends a physics step: the presses and releases it saw are spent.</summary>
    internal void EndStep()
    {
        _inStep = false;
        ForgetStepEdges();
    }

    /// <summary>Drops the presses and releases kept for the next step, as when a new scene replaces the one they were meant for.</summary>
    internal void ForgetStepEdges()
    {
        _primaryPressedForStep = false;
        _primaryReleasedForStep = false;
        _keysPressedForStep.Clear();
    }
}
