/*
 * Checks the transform hierarchy: reparenting, sibling order, conversion between local and world
 * values, and movement in own or world space. Each test builds a small World, sets a pose whose
 * result can be worked out by hand, and compares it through Near or SameRotation where rounding
 * may creep in. Quarter turns are used widely because they carry one axis exactly onto another, so
 * a wrong sign or a wrong order of rotation shows as a different axis. Exact equality is kept for
 * values that should come back without rounding.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Scene;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by straight-line distance, with the tolerance itself still passing. A NaN component
    /// makes the comparison false, so it fails the test.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the angle between the two rotations instead of their four components; the tolerance
    /// is in degrees.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 1e-3f) =>
        Assert.True(Rotation.Angle(expected, actual) <= degrees, $"expected {expected}, got {actual}");

    /// <summary>
    /// The rows go from no change, through a plain quarter turn and a skewed pose with uniform
    /// scale, to non-uniform scale. In the last row both the parent and the child are turned by
    /// quarter turns, so the child's axes line up with the parent's and a per-axis local scale can
    /// still cancel (2, 3, 0.5).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> ParentPoses => new()
    {
        // position, Euler angles, scale of the new parent
        { new(0, 0, 0), new(0, 0, 0), new(1, 1, 1) },
        { new(4, -1, 2), new(0, 90, 0), new(1, 1, 1) },
        { new(-3, 5, 7), new(30, 120, 45), new(2, 2, 2) },
        { new(1, 2, 3), new(0, 0, 90), new(2, 3, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(ParentPoses))]
    public void SetParent_KeepingWorldPose_LeavesTheObjectWhereItWas(Vector3 position, Vector3 euler, Vector3 scale)
    {
        using var world = new World();
        var parent = world.CreateObject("Parent").Transform;
        parent.Position = position;
        parent.EulerAngles = euler;
        parent.LocalScale = scale;
        var oldParent = world.CreateObject("OldParent").Transform;
        // The old parent is moved and turned so that the child's local values differ from its
        // world values; merely carrying the local values over would then put the child in the
        // wrong place.
        oldParent.Position = new Vector3(9, 9, 9);
        oldParent.EulerAngles = new Vector3(0, 0, 180);
        var child = world.CreateObject("Child", oldParent).Transform;
        child.Position = new Vector3(1, 2, 3);
        child.Rotation = Rotation.FromEuler(0, 90, 0);
        var probe = new Vector3(0.5f, -1, 2);
        // A point away from the child's origin depends on position, rotation and scale together,
        // so comparing it later also catches a wrong scale, which the position and rotation checks
        // would miss.
        var probeWorld = child.TransformPoint(probe);
        var worldRotation = child.Rotation;

        child.SetParent(parent);

        Assert.Same(parent, child.Parent);
        Near(new Vector3(1, 2, 3), child.Position);
        SameRotation(worldRotation, child.Rotation);
        Near(probeWorld, child.TransformPoint(probe));
        Assert.Empty(oldParent.Children);

        // A null parent makes the child a root of the active scene, and its world pose must
        // survive this move too.
        child.SetParent(null);
        Near(new Vector3(1, 2, 3), child.Position);
        Near(probeWorld, child.TransformPoint(probe));
        Assert.Contains(child.GameObject, world.ActiveScene.Roots);
    }

    [Fact]
    public void SetParent_WithoutKeepingWorldPose_KeepsTheLocalValues()
    {
        using var world = new World();
        var parent = world.CreateObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = world.CreateObject("Child").Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        child.SetParent(parent, worldPositionStays: false);
        Assert.Equal(new Vector3(0, 0, 1), child.LocalPosition);
        // The parent's quarter turn about Y takes the local (0, 0, 1) to (1, 0, 0), and its
        // position adds (10, 0, 0), giving (11, 0, 0).
        Near(new Vector3(11, 0, 0), child.Position);
    }

    [Fact]
    public void SetParent_UnderItsOwnDescendant_Throws()
    {
        using var world = new World();
        var a = world.CreateObject("A").Transform;
        var b = world.CreateObject("B", a).Transform;
        // B already hangs under A, so this would close a loop in the tree. Parenting A to itself
        // is the shortest such loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Fact]
    public void Children_KeepTheirOrderAndCanBeReordered()
    {
        using var world = new World();
        var parent = world.CreateObject("P").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) world.CreateObject(n, parent);
        Assert.Equal(names, parent.Children.Select(c => c.Name));
        // Moving c from index 2 to 0 shifts a and b one place up, so b ends at index 2.
        parent.GetChild(2).SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "a", "b" }, parent.Children.Select(c => c.Name));
        Assert.Equal(2, parent.Find("b")!.GetSiblingIndex());

        var second = world.CreateObject("Q").Transform;
        // Roots have no parent to hold their order, so the scene's root list must follow the
        // sibling index instead.
        second.SetSiblingIndex(0);
        Assert.Equal(new[] { "Q", "P" }, world.ActiveScene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Directions_AreTheRotationAppliedToTheUnitAxes()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // A turn of 90 degrees about Y takes +Z to +X and +X to -Z. Further down, the same turn
        // about X takes +Z to -Y and +Y to +Z. These signs fix the direction in which positive
        // angles turn.
        Near(Vector3.UnitX, t.Forward, 1e-6f);
        Near(-Vector3.UnitZ, t.Right, 1e-6f);
        Near(Vector3.UnitY, t.Up, 1e-6f);
        t.EulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.Forward, 1e-6f);
        Near(Vector3.UnitZ, t.Up, 1e-6f);
    }

    [Fact]
    public void WorldValues_UnderARotatedScaledParent_ReadBackWhatWasSet()
    {
        using var world = new World();
        var parent = world.CreateObject("P").Transform;
        parent.Position = new Vector3(1, 1, 1);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("C", parent).Transform;

        child.LocalPosition = new Vector3(0, 0, 1);
        // The parent's scale makes (0, 0, 1) into (0, 0, 2), its turn makes that (2, 0, 0), and
        // its position (1, 1, 1) brings it to (3, 1, 1).
        Near(new Vector3(3, 1, 1), child.Position);
        child.Position = new Vector3(1, 5, 1);
        // The way back undoes the steps in reverse: (1, 5, 1) less the parent's position is (0, 4,
        // 0), which the turn about Y leaves alone and the scale halves to (0, 2, 0).
        Near(new Vector3(0, 2, 0), child.LocalPosition);

        // The parent already supplies 90 of these 180 degrees, so 90 are left for the local angle.
        child.EulerAngles = new Vector3(0, 180, 0);
        Assert.True(Approx.Equal(new Vector3(0, 90, 0), child.LocalEulerAngles), $"local {child.LocalEulerAngles}");
        Assert.True(Approx.Equal(new Vector3(0, 180, 0), child.EulerAngles), $"world {child.EulerAngles}");
        Assert.Equal(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Fact]
    public void LossyScale_ChildTurnedAQuarterUnderNonUniformScale_SwapsTheAxes()
    {
        using var world = new World();
        var parent = world.CreateObject("P").Transform;
        parent.LocalScale = new Vector3(2, 3, 1);
        var child = world.CreateObject("C", parent).Transform;
        child.LocalEulerAngles = new Vector3(0, 0, 90);
        child.LocalScale = new Vector3(1, 1, 5);
        // The child's X axis lies along the parent's Y and so picks up 3, while its Y axis lies
        // along the parent's X and picks up 2. Z keeps its axis and gives 1 * 5 = 5.
        Assert.Equal(new Vector3(3, 2, 5), child.LossyScale);
        Near(new Vector3(0, 3, 0), child.TransformVector(Vector3.UnitX), 1e-5f);
    }

    [Fact]
    public void PointAndDirectionTransforms_RoundTripAndTreatScaleApart()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        t.Position = new Vector3(5, 0, 0);
        t.EulerAngles = new Vector3(0, 0, 90);
        t.LocalScale = new Vector3(2, 2, 2);
        // Scale comes first, then rotation, then position: (1, 0, 0) becomes (2, 0, 0), then (0,
        // 2, 0), then (5, 2, 0). TransformDirection applies the rotation alone, and
        // TransformVector rotation and scale without position.
        Near(new Vector3(5, 2, 0), t.TransformPoint(Vector3.UnitX));
        Near(Vector3.UnitX, t.InverseTransformPoint(new Vector3(5, 2, 0)));
        Near(Vector3.UnitY, t.TransformDirection(Vector3.UnitX));
        Near(Vector3.UnitX, t.InverseTransformDirection(Vector3.UnitY));
        Near(new Vector3(0, 2, 0), t.TransformVector(Vector3.UnitX));
    }

    [Fact]
    public void TranslateAndRotate_InOwnOrWorldSpace_UseTheRightAxes()
    {
        using var world = new World();
        var parent = world.CreateObject("P").Transform;
        parent.EulerAngles = new Vector3(0, 0, 90);
        var t = world.CreateObject("T", parent).Transform;
        t.LocalEulerAngles = new Vector3(0, 90, 0);

        // Without a space argument the step follows the object's own axes. Its forward is turned
        // to X by its own rotation and on to Y by the parent's, so it lands at (0, 1, 0); the
        // world step after that adds (0, 0, 1).
        t.Translate(Vector3.UnitZ);
        Near(Vector3.Transform(Vector3.UnitZ, t.Rotation), t.Position);
        t.Translate(Vector3.UnitZ, Space.World);
        Near(Vector3.Transform(Vector3.UnitZ, t.Rotation) + Vector3.UnitZ, t.Position);

        var before = t.Rotation;
        t.Rotate(Vector3.UnitY, 90, Space.World);
        // A world-space turn multiplies on the left of the old rotation and an own-space turn on
        // the right. Swapping the two would turn about the wrong axes.
        SameRotation(Rotation.Multiply(Rotation.FromEuler(0, 90, 0), before), t.Rotation);
        before = t.Rotation;
        t.Rotate(new Vector3(90, 0, 0));
        SameRotation(Rotation.Multiply(before, Rotation.FromEuler(90, 0, 0)), t.Rotation);

        t.Position = new Vector3(2, 0, 0);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        // The quarter turn about Y through the origin carries the point from +X to -Z at the same
        // distance of 2.
        Near(new Vector3(0, 0, -2), t.Position);
    }

    [Fact]
    public void LocalRotation_NotOfUnitLength_IsNormalised()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        // Twice the square of 0.9 is 1.62, so the length is about 1.27. Scaled to unit length,
        // this is a turn of 90 degrees about Y; left as it is, it could stretch transformed
        // points.
        t.LocalRotation = new Quaternion(0, 0.9f, 0, 0.9f);
        Assert.Equal(1f, t.LocalRotation.Length(), 6);
        Assert.True(Approx.Equal(new Vector3(0, 90, 0), t.EulerAngles));
        Near(Vector3.UnitX, t.TransformPoint(Vector3.UnitZ), 1e-6f);
        // The default quaternion is all zeros and has no direction to normalise, so identity has
        // to take its place.
        t.LocalRotation = default;
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
    }

    [Fact]
    public void Version_ChangesWhenAnAncestorMoves()
    {
        using var world = new World();
        var parent = world.CreateObject("P").Transform;
        var child = world.CreateObject("C", parent).Transform;
        // Nothing is set on the child after this reading, so a changed version can come only from
        // the parent's move.
        int version = child.Version;
        parent.Position = Vector3.One;
        Assert.NotEqual(version, child.Version);
        Near(Vector3.One, child.Position);
    }
}
