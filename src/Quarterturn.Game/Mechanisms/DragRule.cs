using System.Numerics;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// How one kind of turning handle reads the pointer and turns its pivot: the pivot axis the
/// sweep is measured about, the Euler component of that turn that the pivot keeps, and its sign.
/// </summary>
internal sealed class DragRule
{
    /// <summary>About the pivot's up, keeping the negated yaw: <c>cynd</c>, <c>DragRotatex</c>, <c>rotar</c>.</summary>
    public static readonly DragRule AboutUp = new(PivotAxis.Up, -1, angleFromScreenY: false, followsPointer: true);

    /// <summary>About the pivot's forward, keeping the negated roll: <c>rotpiv</c>.</summary>
    public static readonly DragRule AboutForward = new(PivotAxis.Forward, -1, angleFromScreenY: false, followsPointer: true);

    /// <summary>About the pivot's forward, keeping the roll as it is: <c>siderotate</c>.</summary>
    public static readonly DragRule AboutForwardKept = new(PivotAxis.Forward, +1, angleFromScreenY: false, followsPointer: true);

    /// <summary>
    /// About the object's right, keeping the negated yaw, with the pointer's angle measured
    /// from the screen's y axis: <c>rotma</c>. It turns about its up, not about the axis it
    /// measures the sweep about, so it keeps its own sense whatever the camera sees.
    /// </summary>
    public static readonly DragRule AboutRight = new(PivotAxis.Right, -1, angleFromScreenY: true, followsPointer: false);

    private DragRule(PivotAxis axis, float sign, bool angleFromScreenY, bool followsPointer)
    {
        Axis = axis;
        Sign = sign;
        AngleFromScreenY = angleFromScreenY;
        FollowsPointer = followsPointer;
    }

    public PivotAxis Axis { get; }

    /// <summary>The factor on the kept Euler component: −1 or +1.</summary>
    public float Sign { get; }

    /// <summary>The pointer's angle is atan2(x, y) rather than atan2(y, x).</summary>
    public bool AngleFromScreenY { get; }

    /// <summary>Whether the press picks the turn's sense so that the pivot, turning about the sweep axis, follows the pointer on screen.</summary>
    public bool FollowsPointer { get; }

    /// <summary>A turn about forward keeps the roll (z) and clears x and y; the others keep the yaw (y) and clear z.</summary>
    public bool KeepsRoll => Axis == PivotAxis.Forward;

    /// <summary>The sweep axis in world space of a pivot turned by <paramref name="rotation"/>.</summary>
    public Vector3 SweepAxis(Quaternion rotation) => Vector3.Transform(Axis switch
    {
        PivotAxis.Up => Vector3.UnitY,
        PivotAxis.Forward => Vector3.UnitZ,
        _ => Vector3.UnitX,
    }, rotation);
}
