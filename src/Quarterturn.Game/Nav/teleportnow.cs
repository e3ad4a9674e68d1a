using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>A tap puts <see cref="player"/> on <see cref="spawnpoint"/>; rotation, parent and any walk stay as they are.</summary>
public sealed class teleportnow : Behaviour
{
    public GameObject? player;
    public GameObject? spawnpoint;

    protected override void OnMouseDown() =>
        Required.Field(this, player, nameof(player)).Transform.Position = Required.Field(this, spawnpoint, nameof(spawnpoint)).Transform.Position;
}
