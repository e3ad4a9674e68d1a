using Quarterturn.Engine.Input;

namespace Quarterturn.Game.Help;

/// <summary>
/// The world's input while help plays: the game sees the script alone, and the player's own
/// devices are read aside into <see cref="Player"/>, where only help's own controls look.
/// </summary>
internal sealed class HelpInput(IInputSource player) : IInputSource
{
    public IInputSource PlayerSource { get; } = player;

    public ScriptedInput Script { get; } = new();

    /// <summary>What the player did this frame.</summary>
    public InputState Player { get; } = new();

    public void Sample(InputState state)
    {
        PlayerSource.Sample(Player);
        Script.Sample(state);
    }

    public void SetPointerLock(bool locked) => PlayerSource.SetPointerLock(locked);
}
