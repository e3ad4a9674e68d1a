namespace Quarterturn.Engine.Input;

/// <summary>
/// Applies the window's focus to a sample. Without focus nothing is held, so every drag ends
/// and every key is let go, however the button or key is released (over another window,
/// after Alt+Tab). When focus returns, a button or key that is still down from before does
/// not count until it has been let go and pressed again, so no drag resumes by itself.
/// </summary>
internal sealed class FocusGate
{
    private readonly HashSet<Key> _keysWaitingForRelease = new();
    private readonly List<Key> _released = new();
    private bool _primaryWaitsForRelease;

    public void Apply(InputState state)
    {
        if (!state.Focused)
        {
            _primaryWaitsForRelease |= state.PrimaryHeld;
            _keysWaitingForRelease.UnionWith(state.KeysHeld);
            // The engine gives the release itself, once, when the held button disappears.
            state.PrimaryPressed = false;
            state.PrimaryHeld = false;
            state.PrimaryReleased = false;
            state.KeysPressed.Clear();
            state.KeysHeld.Clear();
            return;
        }

        if (_primaryWaitsForRelease && !state.PrimaryPressed)
        {
            // Its release was given when focus went; letting go now ends the wait quietly.
            _primaryWaitsForRelease = state.PrimaryHeld;
            state.PrimaryHeld = false;
            state.PrimaryReleased = false;
        }
        else _primaryWaitsForRelease = false;

        if (_keysWaitingForRelease.Count == 0) return;
        // No lambda here: one capturing the sample would be allocated on every call.
        _released.Clear();
        foreach (var key in _keysWaitingForRelease)
            if (state.KeysPressed.Contains(key) || !state.KeysHeld.Contains(key)) _released.Add(key);
        foreach (var key in _released) _keysWaitingForRelease.Remove(key);
        state.KeysHeld.ExceptWith(_keysWaitingForRelease);
    }
}
