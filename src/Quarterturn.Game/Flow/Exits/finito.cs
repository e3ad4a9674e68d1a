using Quarterturn.Engine.Animation;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Flow.Exits;

/// <summary>
/// The exit of a checkpoint level: while <see cref="pnt"/> holds its flag it fires the trigger
/// named by <see cref="exiti"/> on <see cref="anim"/> (the exit's own animation leads on), and
/// stores nothing.
/// </summary>
public sealed class finito : FlagExit
{
    public checkpnt1? pnt;
    public Animator? anim;
    public string? exiti;

    private protected override bool Open => Required.Field(this, pnt, nameof(pnt)).pnt1;

    private protected override void Pass() => Required.Field(this, anim, nameof(anim)).SetTrigger(Required.Field(this, exiti, nameof(exiti)));
}
