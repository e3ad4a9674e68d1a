using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// The pointer-angle drag of the turning handles. A press notes the pivot's world rotation
/// and the pointer's angle around the pivot's point on screen; every step turns the pivot
/// from that noted rotation by the angle the pointer has swept since, so the result depends
/// only on where the pointer is now and where it was at the press.
/// </summary>
internal sealed class PointerAngleDrag(DragRule rule)
{
    private Quaternion _originalRotation = Quaternion.Identity;
    private float _startAngle;
    private float _sense = 1;

    /// <summary>The rotation the next step turns from, until the next press.</summary>
    public void Begin(Transform pivot) => _originalRotation = pivot.Rotation;

    public void Press(Transform pivot)
    {
        var camera = MainCamera(pivot);
        _originalRotation = pivot.Rotation;
        _startAngle = PointerAngle(pivot, camera);
        _sense = rule.FollowsPointer ? SenseThatFollows(pivot, camera) : 1;
    }

    public void Step(Transform pivot)
    {
        float swept = (PointerAngle(pivot, MainCamera(pivot)) - _startAngle) * _sense;
        // The axis as it stood at the press: a turn about up or forward leaves that axis in
        // place, but rotma's turn about its up moves its right, and following the moving axis
        // would make the result depend on the pointer's path, not only on where it is.
        var turn = Rotation.AngleAxis(swept, rule.SweepAxis(_originalRotation));
        // The cleared parts are dropped without normalising again; reading the angles normalises.
        turn = rule.KeepsRoll ? new Quaternion(0, 0, turn.Z, turn.W) : new Quaternion(turn.X, turn.Y, 0, turn.W);
        var angles = Rotation.ToEuler(turn);
        var kept = rule.KeepsRoll ? new Vector3(0, 0, rule.Sign * angles.Z) : new Vector3(0, rule.Sign * angles.Y, 0);
        pivot.Rotation = Rotation.Multiply(_originalRotation, Rotation.FromEuler(kept));
    }

    /// <summary>
    /// The pointer's angle grows anticlockwise on screen, and a positive turn looks clockwise
    /// from the end its axis points to. A step turns the pivot about the sweep axis by Sign ×
    /// the kept Euler component, which has the sweep's sign when the sweep axis points along
    /// the positive world axis of that component (up for yaw, forward for roll) and the
    /// opposite sign when it points the other way. Where these together would turn the pivot
    /// against the pointer, as seen from the camera, the sweep is reversed, so that every
    /// handle turns the way the pointer goes round it. An axis square to the view or to the
    /// world axis keeps the sense as it is.
    /// </summary>
    private float SenseThatFollows(Transform pivot, Camera camera)
    {
        var toViewer = camera.Orthographic ? -camera.Transform.Forward : camera.Transform.Position - pivot.Position;
        var sweepAxis = rule.SweepAxis(_originalRotation);
        float facing = MathF.Sign(Vector3.Dot(sweepAxis, toViewer));
        float along = MathF.Sign(rule.KeepsRoll ? sweepAxis.Z : sweepAxis.Y);
        return facing * along == 0 ? 1 : -rule.Sign * along * facing;
    }

    private float PointerAngle(Transform pivot, Camera camera)
    {
        var centre = camera.WorldToScreenPoint(pivot.Position);
        var pointer = pivot.GameObject.World.Input.MousePosition;
        float dx = pointer.X - centre.X, dy = pointer.Y - centre.Y;
        return (rule.AngleFromScreenY ? MathF.Atan2(dx, dy) : MathF.Atan2(dy, dx)) * Rotation.DegreesPerRadian;
    }

    private static Camera MainCamera(Transform pivot) =>
        Camera.Main(pivot.GameObject.World)
        ?? throw new InvalidOperationException($"Turning '{pivot.Name}' by the pointer needs an enabled camera tagged {Camera.MainCameraTag}.");
}
