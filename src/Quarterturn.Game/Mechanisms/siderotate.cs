using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A side wheel: a press anywhere on the screen starts a drag that turns <see cref="piv"/> about
/// its forward axis; while the button is up the pivot settles on right angles and the
/// character's controller is switched on again.
/// </summary>
public sealed class siderotate : SnapHandle
{
    public Vector3 selectedAxis = Vector3.One;
    public float speed = 5;
    public GameObject? piv;
    public PlayerController? player;
    /// <summary>Carried by the level data; nothing reads it.</summary>
    public Vector3 tempVector;

    public siderotate() : base(DragRule.AboutForwardKept, polled: true) { }

    private protected override (GameObject? Pivot, Vector3 SelectedAxis, float Speed) Settings => (piv, selectedAxis, speed);

    private protected override void Settled() => Required.Field(this, player, nameof(player)).Enabled = true;
}
