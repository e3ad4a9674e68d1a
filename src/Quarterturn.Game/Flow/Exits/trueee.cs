using Quarterturn.Engine.Animation;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Flow.Exits;

/// <summary>The exit of a two-step level: open once <see cref="sb"/> saw both steps in order.</summary>
public sealed class trueee : StoringFlagExit
{
    public Animator? nxt;
    public gonext? gn;
    public seconbool? sb;

    private protected override bool Open => Required.Field(this, sb, nameof(sb)).go;
    private protected override Animator? Fade => nxt;
    private protected override gonext? Store => gn;
}
