using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A handle that turns its own object: a drag on its collider turns it by the pointer's angle
/// measured from the screen's y axis, about its up axis by the yaw of a sweep about its right
/// axis. It does not settle; on release it snaps at once to the nearest right angles in world space.
/// </summary>
public sealed class rotma : Behaviour
{
    private readonly PointerAngleDrag _drag = new(DragRule.AboutRight);

    public void MouseDown() => _drag.Press(Transform);

    public void MouseHeld() => _drag.Step(Transform);

    protected override void Start() => _drag.Begin(Transform);

    protected override void OnMouseDown() => MouseDown();

    protected override void OnMouseDrag() => MouseHeld();

    protected override void OnMouseUp() => Transform.EulerAngles = Approx.RoundToQuarterTurn(Transform.EulerAngles);
}
