using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Flow.Exits;

/// <summary>The set piece's relay that opens the way onto the last block: an animation event calls <see cref="OnYe"/>.</summary>
public sealed class really : Behaviour
{
    public yestart? ys;

    public void OnYe() => Required.Field(this, ys, nameof(ys)).fini();
}
