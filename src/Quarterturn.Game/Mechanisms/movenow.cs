using Quarterturn.Engine.Audio;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A lift dragged up and down between <c>min</c> and <c>max</c> in world y, with motion and arrival sounds.</summary>
public sealed class movenow : EndSoundSlider
{
    public float inverty = 1;
    public AudioSource? aud;
    public AudioSource? aud2;
    public bool isMoving;
    public bool hasReached;

    public movenow() : base(SlideLine.Vertical) { }

    private protected override float Factor => inverty;
    private protected override ref AudioSource? Arrival => ref aud;
    private protected override ref AudioSource? Motion => ref aud2;
    private protected override ref bool IsMoving => ref isMoving;
    private protected override ref bool HasReached => ref hasReached;
}
