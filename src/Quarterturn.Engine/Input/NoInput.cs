namespace Quarterturn.Engine.Input;

/// <summary>An input source with nothing pressed and the pointer at the origin.</summary>
public sealed class NoInput : IInputSource
{
    private readonly InputState _empty = new();

    public void Sample(InputState state) => state.CopyFrom(_empty);
    public void SetPointerLock(bool locked) { }
}
