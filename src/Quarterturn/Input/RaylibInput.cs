using System.Numerics;
using Quarterturn.Engine.Input;
using Raylib_cs;

namespace Quarterturn.Input;

/// <summary>
/// Reads the window's mouse and keyboard once per frame. The left button is the primary
/// pointer; raylib reports a touch screen's first touch as that button and position too.
/// While the pointer is locked the cursor is hidden, motion still arrives as delta, and the
/// reported position stays where the lock began; unlocking puts the cursor back there.
/// Whether the window has the focus goes with every sample: the engine lets go of every
/// button and key while it has not.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private bool _locked;
    private Vector2 _lockedAt;

    public void Sample(InputState state)
    {
        var space = CurrentSpace();
        state.Focused = Raylib.IsWindowFocused();
        state.PointerPosition = _locked ? _lockedAt : space.PointToEngine(Raylib.GetMousePosition());
        state.PointerDelta = space.DeltaToEngine(Raylib.GetMouseDelta());
        state.PrimaryPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        state.PrimaryReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        state.PrimaryHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || state.PrimaryPressed;
        state.KeysPressed.Clear();
        state.KeysHeld.Clear();
        foreach (var (key, raylibKey) in KeyMap.ToRaylib)
        {
            if (Raylib.IsKeyPressed(raylibKey)) state.KeysPressed.Add(key);
            if (Raylib.IsKeyDown(raylibKey)) state.KeysHeld.Add(key);
        }
    }

    public void SetPointerLock(bool locked)
    {
        if (locked == _locked) return;
        var space = CurrentSpace();
        if (locked)
        {
            _lockedAt = space.PointToEngine(Raylib.GetMousePosition());
            Raylib.DisableCursor();
        }
        else
        {
            // Releasing the lock centres the cursor; put it back where the lock began.
            Raylib.EnableCursor();
            var back = space.PointToWindow(_lockedAt);
            Raylib.SetMousePosition((int)MathF.Round(back.X), (int)MathF.Round(back.Y));
        }
        _locked = locked;
    }

    private static ScreenSpace CurrentSpace() => new(
        new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
        new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
}
