/*
 * Checks World.Instantiate on object trees built in code. References into the copied tree must
 * point at the copy, references out of it stay, and lists and records are duplicated so that
 * original and copy share no changes. Other tests cover object state, local and world pose, and
 * the moment at which the copy's components wake.
 */
using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Content;

public sealed class ObjectCopierTests
{
    [Fact]
    public void Instantiate_RemapsReferencesIntoTheCopyAndKeepsOutsideOnes()
    {
        using var world = new World();
        var outside = world.CreateObject("Outside").AddComponent<TestBlock>();
        var root = world.CreateObject("Root");
        var child = world.CreateObject("Child", root.Transform);
        var inner = child.AddComponent<TestBlock>();
        var values = root.AddComponent<TestValues>();
        values.thing = child;
        values.block = inner;
        // The one direct field that points outside the copied tree; it must still name the same
        // Transform afterwards.
        values.place = outside.Transform;
        // One link points into the tree and one out of it, so a single list shows both rules. The
        // second sets active to false because a new TestLink starts as true, and a value that was
        // not copied would show.
        values.links = [new TestLink { target = inner }, new TestLink { target = outside, active = false }];
        values.numbers = [1, 2];
        values.words = ["x"];
        // The binding is only copied, not invoked. Its Argument holds an object reference too,
        // which must be remapped just like Target.
        values.onPress = [new EventBinding { Target = child, Component = nameof(TestBlock), Operation = "Ping", Argument = child }];
        // A cycle: inner reaches itself through its own list, so the copier has to map it to the
        // one copy instead of following it again.
        inner.possiblePaths = [new TestLink { target = inner }];

        var copy = world.Instantiate(root);
        var copyChild = copy.Transform.Find("Child")!.GameObject;
        var copyInner = copyChild.GetComponent<TestBlock>()!;
        var copyValues = copy.GetComponent<TestValues>()!;

        Assert.NotSame(values, copyValues);
        Assert.Same(copyChild, copyValues.thing);
        Assert.Same(copyInner, copyValues.block);
        Assert.Same(outside.Transform, copyValues.place);
        Assert.Equal(new[] { copyInner, outside }, copyValues.links.Select(l => l.target));
        Assert.Equal(new[] { true, false }, copyValues.links.Select(l => l.active));
        Assert.NotSame(values.links[0], copyValues.links[0]);
        Assert.Equal(values.numbers, copyValues.numbers);
        Assert.NotSame(values.numbers, copyValues.numbers);
        Assert.NotSame(values.words, copyValues.words);
        Assert.Same(copyChild, copyValues.onPress[0].Target);
        Assert.Same(copyChild, copyValues.onPress[0].Argument);
        Assert.Same(copyInner, copyInner.possiblePaths[0].target);
        // Remapping must write to the copy's link only; the original still points at itself.
        Assert.Same(inner, inner.possiblePaths[0].target);
    }

    [Fact]
    public void Instantiate_CopiesObjectStateAndGivesRenderersTheirOwnMaterial()
    {
        using var world = new World();
        var parent = world.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var root = world.CreateObject("Root", parent.Transform);
        root.Tag = "Player";
        root.Layer = 2;
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = BuiltinMesh.Sphere;
        renderer.Material.Color = new Color(1, 0, 0);
        // Enabled and the active flag of Hidden are set to false, unlike a fresh component or
        // object, so a copy that merely used the defaults would fail below.
        root.AddComponent<TestValues>().Enabled = false;
        var hidden = world.CreateObject("Hidden", root.Transform);
        hidden.SetActive(false);

        var loose = world.Instantiate(root);
        Assert.Equal(("Root", "Player", 2), (loose.Name, loose.Tag, loose.Layer));
        Assert.Null(loose.Transform.Parent);
        // Without a parent given, the copy becomes a root but keeps its place in the world: parent
        // (10, 0, 0) plus local (1, 2, 3) gives (11, 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), loose.Transform.Position);
        var copyRenderer = loose.GetComponent<MeshRenderer>()!;
        Assert.Equal(BuiltinMesh.Sphere, copyRenderer.Mesh);
        // The material is a separate instance with an equal colour, so recolouring the copy leaves
        // the original alone.
        Assert.NotSame(renderer.Material, copyRenderer.Material);
        Assert.Equal(new Color(1, 0, 0), copyRenderer.Material.Color);
        Assert.False(loose.GetComponent<TestValues>()!.Enabled);
        Assert.False(loose.Transform.Find("Hidden")!.GameObject.ActiveSelf);

        var placed = world.Instantiate(root, parent.Transform);
        Assert.Same(parent.Transform, placed.Transform.Parent);
        // With a parent given, the local position is kept as it is and is read relative to that
        // parent.
        Assert.Equal(new Vector3(1, 2, 3), placed.Transform.LocalPosition);
    }

    [Fact]
    public void Instantiate_WakesTheCopyAfterItsValuesAreSet()
    {
        using var world = new World();
        var original = world.CreateObject("Original");
        var values = original.AddComponent<TestValues>();
        values.count = 7;
        var recorder = original.AddComponent<TestRecorder>();
        recorder.values = values;
        recorder.id = "copy";
        world.Frame();
        // The original bears the id "copy" as well, because ids are copied. The frame lets it wake
        // and start first, and clearing the list leaves only what the copy adds.
        TestRecorder.CallsIn(world).Clear();

        var copy = world.Instantiate(original);
        // Awake stores values?.count ?? -1. A 7 proves that both the reference and the count were
        // set by then; a missing reference would give -1 and an uncopied count 0.
        Assert.Equal(7, copy.GetComponent<TestRecorder>()!.seenCount);
        Assert.Same(copy.GetComponent<TestValues>(), copy.GetComponent<TestRecorder>()!.values);
        // Awake has run by the time Instantiate returns, while Start waits for the next frame.
        Assert.Equal(new[] { "copy.Awake" }, TestRecorder.CallsIn(world));
        world.Frame();
        Assert.Equal(new[] { "copy.Awake", "copy.Start" }, TestRecorder.CallsIn(world));
    }

    [Fact]
    public void Instantiate_ChildrenKeepTheirOwnLocalPose()
    {
        using var world = new World();
        var root = world.CreateObject("Root");
        root.Transform.LocalPosition = new Vector3(5, 0, 0);
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var child = world.CreateObject("Child", root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        child.Transform.LocalScale = new Vector3(2, 1, 0.5f);
        var grandchild = world.CreateObject("Grandchild", child.Transform);
        grandchild.Transform.LocalPosition = new Vector3(0, -1, 0);

        // Holder lies elsewhere than the original's surroundings, so keeping the local pose and
        // keeping the world pose give different results.
        var holder = world.CreateObject("Holder");
        holder.Transform.LocalPosition = new Vector3(0, 10, 0);
        var copy = world.Instantiate(root, holder.Transform);
        var copyChild = copy.Transform.Find("Child")!;

        Assert.Equal(child.Transform.LocalPosition, copyChild.LocalPosition);
        Assert.Equal(child.Transform.LocalRotation, copyChild.LocalRotation);
        Assert.Equal(child.Transform.LocalScale, copyChild.LocalScale);
        Assert.Equal(new Vector3(0, -1, 0), copyChild.Find("Grandchild")!.LocalPosition);
        // Root keeps its local pose under Holder, so everything below it moves by Holder's (0, 10,
        // 0). The tolerance absorbs float rounding from combining the rotations.
        Assert.Equal(child.Transform.Position + new Vector3(0, 10, 0), copyChild.Position, new Physics.Vector3Tolerance(1e-4f));
    }
}
