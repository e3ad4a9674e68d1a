using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Flow.Exits;

/// <summary>
/// The level's restart fade: a restart asked for through <see cref="LevelRestart"/> sets the
/// trigger "fadeout" on the animator of this object and holds every character's taps; the
/// fade's last event calls <see cref="Reload"/>. Repeated requests during the fade change nothing.
/// </summary>
public sealed class RestartFade : Behaviour
{
    private bool _fading;

    internal void Begin()
    {
        if (_fading) return;
        _fading = true;
        foreach (var player in World.Components<PlayerController>()) player.Enabled = false;
        (GetComponent<Engine.Animation.Animator>()
            ?? throw new InvalidOperationException($"The restart fade on '{Name}' needs an Animator on its object.")).SetTrigger("fadeout");
    }

    /// <summary>Called by the fade's last event.</summary>
    public void Reload() => LevelRestart.Now(World);
}
