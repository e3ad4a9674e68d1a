using Quarterturn.Engine.Animation;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Triggers.Tiles;

namespace Quarterturn.Game.Flow.Exits;

/// <summary>The exit of the floor-tile puzzle: open once the last goal tile <see cref="pp"/> is reached.</summary>
public sealed class endsd : StoringFlagExit
{
    public pip? pp;
    public Animator? nxt;
    public gonext? gn;

    private protected override bool Open => Required.Field(this, pp, nameof(pp)).gu;
    private protected override Animator? Fade => nxt;
    private protected override gonext? Store => gn;
}
