using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Audio;

/// <summary>
/// Sounds a moving part: <see cref="moving"/> when the watched object (<see cref="target"/>, or
/// this object) starts to turn or slide, <see cref="resting"/> once it has held still again, so
/// that a pivot, a handle, a lever or a slider is heard however it is moved: by keys, by a drag,
/// by its settle, by a tween or by an animation. It watches after everything has moved in the frame.
/// </summary>
public sealed class MotionSound : SoundCue
{
    // Slower than this the object counts as still; it must stay still for RestSeconds to count
    // as at rest, so that an overshooting ease turning back does not sound like a stop.
    private const float StillDegreesPerSecond = 4f;
    private const float StillUnitsPerSecond = 0.05f;
    private const float RestSeconds = 0.12f;
    // Whatever a level sets up in its first moments (an animator's first pose, a settle) is not heard.
    private const float QuietStartSeconds = 0.25f;

    public GameObject? target;
    public string moving = "";
    public string resting = "";

    private Quaternion _lastRotation;
    private Vector3 _lastPosition;
    private float _age;
    private float _stillFor;
    private bool _isMoving;

    protected override void Start() => Note(Watched);

    protected override void LateUpdate()
    {
        float dt = World.Time.DeltaTime;
        if (dt <= 0) return;
        var watched = Watched;
        float degrees = AngleBetween(_lastRotation, watched.Rotation);
        float distance = Vector3.Distance(_lastPosition, watched.Position);
        Note(watched);
        _age += dt;
        if (_age < QuietStartSeconds) return;

        if (degrees / dt > StillDegreesPerSecond || distance / dt > StillUnitsPerSecond)
        {
            _stillFor = 0;
            if (_isMoving) return;
            _isMoving = true;
            Cue(moving);
            return;
        }
        if (!_isMoving) return;
        _stillFor += dt;
        if (_stillFor < RestSeconds) return;
        _isMoving = false;
        Cue(resting);
    }

    private Transform Watched => (target ?? GameObject).Transform;

    private void Note(Transform watched)
    {
        _lastRotation = watched.Rotation;
        _lastPosition = watched.Position;
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }
}
