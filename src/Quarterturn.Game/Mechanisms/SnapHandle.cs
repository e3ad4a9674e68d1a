using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A handle that turns a pivot by the pointer-angle drag and settles the pivot's local Euler
/// angles, frame by frame, on the nearest multiples of 90 degrees. Members differ in their
/// drag rule and in how a drag starts: by a press on their own collider (the settle then runs
/// on every frame, during a drag too) or by polling the button, so that a press anywhere
/// starts it (the settle then runs only in frames without a held button).
/// </summary>
public abstract class SnapHandle : Behaviour
{
    // The settle closes a fixed fraction of the remaining way, which in single precision can
    // stall one step short of the right angle, where the path conditions' 0.00001 test fails.
    // Within this many degrees the settling axes take the right angle itself.
    private const float LandingDegrees = 0.001f;

    private readonly PointerAngleDrag _drag;
    private readonly bool _polled;
    private bool _dragging;

    private protected SnapHandle(DragRule rule, bool polled)
    {
        _drag = new PointerAngleDrag(rule);
        _polled = polled;
    }

    /// <summary>The member's <c>piv</c>, <c>selectedAxis</c> and <c>speed</c>.</summary>
    private protected abstract (GameObject? Pivot, Vector3 SelectedAxis, float Speed) Settings { get; }

    /// <summary>Notes the pivot's rotation and the pointer's angle around it: the start of a drag.</summary>
    public void MouseDown() => _drag.Press(PivotTransform);

    /// <summary>Turns the pivot by the angle the pointer has swept around it since the last press.</summary>
    public void MouseHeld() => _drag.Step(PivotTransform);

    protected override void Start() => _drag.Begin(PivotTransform);

    protected override void OnDisable() => _dragging = false;

    protected override void OnMouseDown()
    {
        if (!_polled) MouseDown();
    }

    protected override void OnMouseDrag()
    {
        if (!_polled) MouseHeld();
    }

    protected override void Update()
    {
        if (_polled)
        {
            var input = World.Input;
            bool held = input.GetMouseButton(0);
            // A polled handle switched on while the button is already held (by a gate that it
            // drags through, or on resuming) takes that moment as its press; turning from the
            // last press instead would make the pivot jump to wherever the pointer stands.
            if (input.GetMouseButtonDown(0) || (held && !_dragging)) MouseDown();
            _dragging = held;
            if (held)
            {
                MouseHeld();
                return;
            }
        }
        var pivot = PivotTransform;
        pivot.LocalEulerAngles = RotateAxisToNearestSide(pivot.LocalEulerAngles, Settings.SelectedAxis);
        if (_polled) Settled();
    }

    /// <summary>Runs after the settle step of a polled handle.</summary>
    private protected virtual void Settled() { }

    /// <summary>
    /// One settle step: the angles move spherically, by the fraction frame time × speed, toward
    /// the nearest right angles on the selected axes. The step aims at the rounded angles with
    /// the unselected axes left as they are; aiming at all axes rounded would leave a selected
    /// axis resting short of its right angle whenever an unselected one is off zero.
    /// </summary>
    private Vector3 RotateAxisToNearestSide(Vector3 eulerAngles, Vector3 selectedAxis)
    {
        var goal = SetSelectedAxis(eulerAngles, RoundToNearest90Degree(eulerAngles), selectedAxis);
        var step = VectorMath.Slerp(eulerAngles, goal, World.Time.DeltaTime * Settings.Speed);
        if (Vector3.Distance(step, goal) < LandingDegrees) step = goal;
        return SetSelectedAxis(eulerAngles, step, selectedAxis);
    }

    /// <summary>Each angle to the nearest multiple of 90, halves to even: 45 gives 0, 135 gives 180, 315 gives 360.</summary>
    internal static Vector3 RoundToNearest90Degree(Vector3 eulerAngles) => Approx.RoundToQuarterTurn(eulerAngles);

    /// <summary><paramref name="desired"/>'s component where the axis is selected (non-zero, NaN included), <paramref name="original"/>'s where it is 0.</summary>
    internal static Vector3 SetSelectedAxis(Vector3 original, Vector3 desired, Vector3 selectedAxis) => new(
        selectedAxis.X != 0 ? desired.X : original.X,
        selectedAxis.Y != 0 ? desired.Y : original.Y,
        selectedAxis.Z != 0 ? desired.Z : original.Z);

    private Transform PivotTransform => Required.Field(this, Settings.Pivot, "piv").Transform;
}
