namespace Quarterturn.Engine.Platform;

/// <summary>Whether the game fills the screen. The game asks with <see cref="SetFullscreen"/>; the host switches the window when <see cref="FullscreenChanged"/> fires.</summary>
public sealed class DisplayMode
{
    internal DisplayMode() { }

    public bool Fullscreen { get; private set; }

    /// <summary>Raised with the new state when the game asks for a change.</summary>
    public event Action<bool>? FullscreenChanged;

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == Fullscreen) return;
        Fullscreen = fullscreen;
        FullscreenChanged?.Invoke(fullscreen);
    }

    /// <summary>The host tells the state the window is in (at start, or after a toggle key), without raising <see cref="FullscreenChanged"/>.</summary>
    public void Report(bool fullscreen) => Fullscreen = fullscreen;
}
