using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>Starts with <see cref="player"/> in control; a tap hands control to <see cref="player2"/>.</summary>
public sealed class switchme : Behaviour
{
    public PlayerController? player;
    public PlayerController? player2;

    protected override void Start() => Give(toFirst: true);

    protected override void OnMouseDown() => Give(toFirst: false);

    /// <summary>Switches one controller on and the other off.</summary>
    internal void Give(bool toFirst)
    {
        Required.Field(this, player, nameof(player)).Enabled = toFirst;
        Required.Field(this, player2, nameof(player2)).Enabled = !toFirst;
    }
}
