using Quarterturn.Engine.Animation;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Flow.Exits;

/// <summary>The exit of a two-marker level: open while <see cref="at"/>'s goal is met.</summary>
public sealed class godt : StoringFlagExit
{
    public Animator? nxt;
    public airt? at;
    public gonext? gn;

    private protected override bool Open => Required.Field(this, at, nameof(at)).endg;
    private protected override Animator? Fade => nxt;
    private protected override gonext? Store => gn;
}
