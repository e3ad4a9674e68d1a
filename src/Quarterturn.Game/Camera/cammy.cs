using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow.Exits;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Cameras;

/// <summary>The camera's relay that starts the final departure: an animation event calls <see cref="OnYe"/>.</summary>
public sealed class cammy : Behaviour
{
    public yestart? ys;

    public void OnYe() => Required.Field(this, ys, nameof(ys)).zoomzoom();
}
