namespace Quarterturn.Engine.Input;

/// <summary>An input source with nothing pressed and the pointer at the origin.</summary>
public sealed class NoInput : IInputSource
{
    public void Sample(InputState state) => state.CopyFrom(new InputState());
    public void SetPointerLock(bool locked) { }
}
