using Quarterturn.Engine.Audio;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A slider with sounds from two level objects: the one tagged "STOP" starts once when the
/// slider starts moving and plays on, the one tagged "FREESOUNDD" plays once on arrival at
/// either end. Both are looked up again every frame.
/// </summary>
public abstract class EndSoundSlider : StepClampSlider
{
    private const string ArrivalTag = "FREESOUNDD";
    private const string MotionTag = "STOP";

    private protected EndSoundSlider(SlideLine line) : base(line) { }

    /// <summary>The arrival sound, <c>aud</c>.</summary>
    private protected abstract ref AudioSource? Arrival { get; }

    /// <summary>The motion sound, <c>aud2</c>.</summary>
    private protected abstract ref AudioSource? Motion { get; }

    private protected abstract ref bool IsMoving { get; }
    private protected abstract ref bool HasReached { get; }

    protected override void Update()
    {
        Arrival = SourceTagged(ArrivalTag);
        Motion = SourceTagged(MotionTag);
    }

    protected override void OnMouseDown() => IsMoving = false;

    protected override void OnMouseUp()
    {
        Sound(Arrival, "aud").Stop();
        Sound(Motion, "aud2").Stop();
    }

    private protected override void ReachedLowerEnd() => Arrive();

    private protected override void ReachedUpperEnd() => Arrive();

    private protected override void MovedBetween()
    {
        HasReached = false;
        if (IsMoving) return;
        Sound(Arrival, "aud").Stop();
        Sound(Motion, "aud2").Play();
        IsMoving = true;
    }

    private void Arrive()
    {
        if (HasReached) return;
        Sound(Arrival, "aud").Play();
        Sound(Motion, "aud2").Stop();
        IsMoving = false;
        HasReached = true;
    }

    private AudioSource Sound(AudioSource? source, string field) => Required.Field(this, source, field);

    private AudioSource SourceTagged(string tag)
    {
        var holder = World.FindWithTag(tag)
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs an active object tagged {tag} with an AudioSource.");
        return holder.GetComponent<AudioSource>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}': the object '{holder.Name}' tagged {tag} has no AudioSource.");
    }
}
