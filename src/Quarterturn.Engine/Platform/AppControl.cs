namespace Quarterturn.Engine.Platform;

/// <summary>Requests to the application as a whole; the host reads them after each frame.</summary>
public sealed class AppControl
{
    /// <summary>True once something asked the application to end; the host closes after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
}
