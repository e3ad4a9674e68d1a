using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Cameras;

/// <summary>
/// Gives <see cref="anim"/> the controller <see cref="reduced"/> instead of its own when the
/// player asked for reduced motion: a twin of the set piece with the same parameters and
/// events whose fast moves and shakes are gentle fades. Chosen once, when the component starts,
/// so a set piece never switches halfway.
/// </summary>
public sealed class MotionChoice : Behaviour
{
    public Animator? anim;
    public AnimatorController? reduced;

    protected override void Start()
    {
        if (World.Platform.Settings.ReducedMotion != true) return;
        Required.Field(this, anim, nameof(anim)).Controller = Required.Field(this, reduced, nameof(reduced));
    }
}
