namespace Quarterturn.Engine.Input;

/// <summary>Where input comes from: the host's devices, a script in tests and replays, or nothing.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="state"/> with this frame's sample.</summary>
    void Sample(InputState state);

    /// <summary>Asks the device to lock (hide and hold) the pointer or to release it.</summary>
    void SetPointerLock(bool locked);
}
