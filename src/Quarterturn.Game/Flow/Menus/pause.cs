using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Flow;

/// <summary>
/// The animated pause: the panel (<see cref="phant"/>) slides down and two seconds later
/// "TimeChaa" stops time. The panel's buttons cancel a stop that has not come yet. If the
/// level ends while time is stopped, the clock is started again so that the next scene runs.
/// </summary>
public sealed class pause : Behaviour
{
    public PlayerController? con;
    public List<AudioSource?> aud = new();
    public phant? pan;

    private bool _stoppedTime;

    public void Pausepress()
    {
        Required.Field(this, con, nameof(con)).walking = false;
        Required.Field(this, pan, nameof(pan)).down = true;
        Invoke(nameof(TimeChaa), 2f);
    }

    public void TimeChaa()
    {
        World.Time.TimeScale = 0f;
        _stoppedTime = true;
        Play(0);
    }

    /// <summary>Leaves the pause: a pending stop is dropped and time runs at normal speed.</summary>
    internal void Leave()
    {
        CancelInvoke(nameof(TimeChaa));
        World.Time.TimeScale = 1f;
        _stoppedTime = false;
    }

    internal void Play(int index)
    {
        if (index >= aud.Count || aud[index] is not { } source)
            throw new InvalidOperationException($"The pause on '{Name}' needs audio source {index} in aud (four in all).");
        source.Play();
    }

    protected override void OnDestroy()
    {
        if (_stoppedTime) World.Time.TimeScale = 1f;
    }
}
