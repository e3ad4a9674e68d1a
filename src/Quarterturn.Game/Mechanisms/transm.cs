using Quarterturn.Engine.Audio;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A slider dragged sideways along its own z between <c>min</c> and <c>max</c> in world z, with motion and arrival sounds.</summary>
public sealed class transm : EndSoundSlider
{
    public float invertx = 1;
    public AudioSource? aud;
    public AudioSource? aud2;
    public bool isMoving;
    public bool hasReached;

    public transm() : base(SlideLine.Depth) { }

    private protected override float Factor => invertx;
    private protected override ref AudioSource? Arrival => ref aud;
    private protected override ref AudioSource? Motion => ref aud2;
    private protected override ref bool IsMoving => ref isMoving;
    private protected override ref bool HasReached => ref hasReached;
}
