using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quarterturn.Engine.Diagnostics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Color = Quarterturn.Engine.Maths.Color;

namespace Quarterturn.Engine.Tweening;

/// <summary>
/// Makes tweens and runs every running one once per frame on scaled time, so a time scale
/// of 0 holds them all. A new tween plays from the next update on; position and rotation
/// tweens take their start values when they first run.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private readonly TweenSpares _spares = new();
    private readonly Log _log;
    private readonly HashSet<MethodInfo> _reportedFailures = new();

    // Stands in the slot a tween leaves when it is listed anew at the end; ended, so it drops out.
    private readonly Sequence _vacated;

    internal TweenManager(Log log)
    {
        _log = log;
        _vacated = new Sequence(this);
        _vacated.Retire();
    }

    /// <summary>The ease that new value tweens take.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Running tweens that are not inside a sequence (a sequence counts once).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var t in _tweens)
                if (t.IsActive && t.Parent is null) count++;
            return count;
        }
    }

    /// <summary>Moves the transform's world position to <paramref name="worldPosition"/>.</summary>
    public Tween Move(Transform target, Vector3 worldPosition, float duration) =>
        Add(Vectors().Aim(Check(target), TransformVector.Position, worldPosition, CheckDuration(duration), DefaultEase));

    /// <summary>Moves the transform's position relative to its parent to <paramref name="localPosition"/>.</summary>
    public Tween MoveLocal(Transform target, Vector3 localPosition, float duration) =>
        Add(Vectors().Aim(Check(target), TransformVector.LocalPosition, localPosition, CheckDuration(duration), DefaultEase));

    /// <summary>Turns the transform to the absolute world orientation the shortest way.</summary>
    public Tween Rotate(Transform target, Quaternion worldRotation, float duration)
    {
        float length = worldRotation.LengthSquared();
        if (!float.IsFinite(length) || length < 1e-12f)
            throw new ArgumentException("The target orientation must be a rotation quaternion of non-zero length.", nameof(worldRotation));
        return Add(Turns().Aim(Check(target), Quaternion.Normalize(worldRotation), CheckDuration(duration), DefaultEase));
    }

    /// <summary>Turns the transform to the absolute world orientation with these Euler angles (degrees), the shortest way.</summary>
    public Tween Rotate(Transform target, Vector3 worldEuler, float duration) =>
        Add(Turns().Aim(Check(target), Maths.Rotation.FromEuler(worldEuler), CheckDuration(duration), DefaultEase));

    /// <summary>Adds the Euler angles (degrees) about the world axes to the orientation the transform has when the tween begins.</summary>
    public Tween RotateBy(Transform target, Vector3 eulerDegrees, float duration) =>
        Add(TurnsBy().Aim(Check(target), eulerDegrees, true, CheckDuration(duration), DefaultEase));

    /// <summary>Adds the Euler angles (degrees) about the transform's own axes.</summary>
    public Tween RotateLocalBy(Transform target, Vector3 eulerDegrees, float duration) =>
        Add(TurnsBy().Aim(Check(target), eulerDegrees, false, CheckDuration(duration), DefaultEase));

    /// <summary>
    /// Turns the transform so that it ends upright, its forward along the horizontal direction
    /// from where it stands when the tween begins to <paramref name="worldPoint"/>.
    /// </summary>
    public Tween LookAtHorizontal(Transform target, Vector3 worldPoint, float duration) =>
        Add(Turns().Aim(Check(target), worldPoint, CheckDuration(duration), DefaultEase));

    /// <summary>Scales the transform to <paramref name="localScale"/>.</summary>
    public Tween Scale(Transform target, Vector3 localScale, float duration) =>
        Add(Vectors().Aim(Check(target), TransformVector.LocalScale, localScale, CheckDuration(duration), DefaultEase));

    /// <summary>Fades the material's colour to <paramref name="to"/>.</summary>
    public Tween Color(Material material, Color to, float duration) =>
        Add((_spares.Take<ColorTween>() ?? new ColorTween(this)).Aim(Check(material), to, CheckDuration(duration), DefaultEase));

    /// <summary>Hands the setter a number running from <paramref name="from"/> to <paramref name="to"/>; the tween has no target.</summary>
    public Tween Float(float from, float to, float duration, Action<float> setter) =>
        Add((_spares.Take<FloatTween>() ?? new FloatTween(this)).Aim(from, to, CheckDuration(duration), Check(setter), DefaultEase));

    /// <summary>
    /// Plays a tween made by <see cref="Float"/> again, from <paramref name="from"/> to
    /// <paramref name="to"/> over its duration with its ease and target, exactly as a new float
    /// tween would play, but without making one: for a value that a component aims anew on every
    /// physics step, which would otherwise leave a tween behind per step.
    /// </summary>
    public Tween Replay(Tween tween, float from, float to)
    {
        if (tween is not FloatTween floatTween || !ReferenceEquals(floatTween.Manager, this) || floatTween.Parent is not null)
            throw new ArgumentException("Only a float tween of this manager that runs on its own can be played again.", nameof(tween));
        floatTween.Replay(from, to);
        return Add(floatTween);
    }

    /// <summary>An empty sequence to fill before it first runs.</summary>
    public Sequence Sequence() => Add((_spares.Take<Sequence>() ?? new Sequence(this)).Renew());

    /// <summary>
    /// Empties a sequence of this manager, to be filled again and played exactly as a new
    /// sequence would play, but without making one: for a sequence its owner builds anew on
    /// every use. One still running is killed first, running its kill callback. The tweens it
    /// held become spares, from which this manager makes its next tweens, so nothing may keep
    /// a reference to a tween once that tween is inside a sequence.
    /// </summary>
    public Sequence Rebuild(Sequence sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        if (!ReferenceEquals(sequence.Manager, this) || sequence.Parent is not null)
            throw new ArgumentException("Only a sequence of this manager that runs on its own can be built again.", nameof(sequence));
        sequence.Kill();
        return Add(sequence.Renew());
    }

    /// <summary>
    /// Completes, without callbacks, every tween whose target is <paramref name="target"/>. A
    /// sequence that holds such a tween completes as a whole. Returns how many matched.
    /// </summary>
    public int Complete(object target) => Stop(target, complete: true);

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/> where it stands. A sequence
    /// that holds such a tween is killed as a whole, so none of its later entries run.
    /// Returns how many matched.
    /// </summary>
    public int Kill(object target) => Stop(target, complete: false);

    /// <summary>Whether any running tween, also inside a sequence, has <paramref name="target"/> as target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var t in _tweens)
            if (t.Parent is null && t.CountActiveMatches(target) > 0) return true;
        return false;
    }

    /// <summary>Advances every running tween by <paramref name="dt"/> scaled seconds; nothing moves when it is zero.</summary>
    internal void Update(float dt)
    {
        if (!(dt > 0)) return;

        // Tweens made, played again or rebuilt during this pass are listed past its end and wait for the next one.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Parent is null) t.Advance(dt);
        }

        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null) _tweens[kept++] = t;
            else t.Listed = false;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    /// <summary>Logs a failing tween callback once per callback method, as behaviours' failures are logged once per handler.</summary>
    internal void ReportFailure(Delegate callback, Exception e)
    {
        var method = callback.Method;
        if (_reportedFailures.Add(method))
            _log.Error($"Tween callback {method.DeclaringType?.Name}.{method.Name}: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
    }

    private int Stop(object target, bool complete)
    {
        ArgumentNullException.ThrowIfNull(target);
        int matched = 0;
        // Kill callbacks may make tweens; those are left alone.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Parent is not null) continue;
            int matches = t.CountActiveMatches(target);
            if (matches == 0) continue;
            matched += matches;
            if (complete) t.Complete();
            else t.Kill();
        }
        return matched;
    }

    /// <summary>Keeps a tween that a sequence being built again held, to make a later tween from it.</summary>
    internal void TakeBack(Tween tween)
    {
        tween.Retire();
        _spares.Keep(tween);
    }

    /// <summary>Lists the tween at the end, as a new one; played again or made from a spare that is still listed, it leaves its old slot.</summary>
    private T Add<T>(T tween) where T : Tween
    {
        if (tween.Listed) _tweens[_tweens.IndexOf(tween)] = _vacated;
        _tweens.Add(tween);
        tween.Listed = true;
        return tween;
    }

    private VectorTween Vectors() => _spares.Take<VectorTween>() ?? new VectorTween(this);

    private RotateToTween Turns() => _spares.Take<RotateToTween>() ?? new RotateToTween(this);

    private RotateByTween TurnsBy() => _spares.Take<RotateByTween>() ?? new RotateByTween(this);

    private static T Check<T>(T value, [CallerArgumentExpression(nameof(value))] string? name = null) where T : class =>
        value ?? throw new ArgumentNullException(name);

    private static float CheckDuration(float duration) =>
        float.IsFinite(duration) && duration >= 0
            ? duration
            : throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, zero or more.");
}
