using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Audio;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Flow.Exits;

/// <summary>
/// An exit that opens only while the level's puzzle flag holds: the character arriving while it
/// holds passes, and the exit chimes ("exit"); arriving while it does not restarts the level,
/// without the chime, so the sound tells a solved level from a failed one.
/// </summary>
public abstract class FlagExit : Behaviour
{
    /// <summary>The flag that opens the exit, read when the character arrives.</summary>
    private protected abstract bool Open { get; }

    private protected abstract void Pass();

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        if (Open)
        {
            World.FindFirst<AudioManager>()?.Play("exit");
            Pass();
        }
        else LevelRestart.Request(World);
    }
}
