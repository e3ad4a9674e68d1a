/*
 * Checks how pointer presses turn into Down, Drag and Up callbacks on the object under the
 * pointer. A test aims through the camera, changes the scripted input and then advances frames;
 * input changes take effect only when a frame runs. The object hit at the press keeps the pointer
 * until release or loss of focus, wherever the pointer goes meanwhile.
 */
using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using static Quarterturn.Engine.Tests.Physics.PhysicsFixture;

namespace Quarterturn.Engine.Tests.Physics;

public sealed class PointerEventsTests
{
    /// <summary>
    /// Shared by the helpers and the world. xUnit creates a new instance of the class for each
    /// test, so no button state carries over.
    /// </summary>
    private readonly ScriptedInput _input = new();

    /// <summary>
    /// The camera looks along +Z from 10 units back, at boxes placed around the origin. The caller
    /// must dispose the world.
    /// </summary>
    private (World World, Camera Camera) NewScene()
    {
        var world = NewWorld(_input);
        var go = world.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(0, 0, -10);
        return (world, go.AddComponent<Camera>());
    }

    private void PointAt(Camera camera, Collider collider)
    {
        // Uses the collider's centre as it is now, so a box moved later has to be aimed at again.
        var screen = camera.WorldToScreenPoint(collider.Transform.Position);
        _input.MovePointer(new Vector2(screen.X, screen.Y));
    }

    [Fact]
    public void Pointer_PressDragRelease_GoesToThePressedObjectOnly()
    {
        var (world, camera) = NewScene();
        using var _ = world;
        var handle = Box(world, "handle", Vector3.Zero);
        var other = Box(world, "other", new Vector3(3, 0, 0));
        var handleLog = Log(handle);
        var otherLog = Log(other);

        PointAt(camera, handle);
        _input.PressPrimary();
        world.Frame();
        // The pointer is now over the other box, but the drag must stay with the handle.
        PointAt(camera, other);
        world.Frames(3);
        _input.ReleasePrimary();
        world.Frames(2);

        // The press frame gives only Down and the release frame only Up; the three frames between
        // give one Drag each.
        Assert.Equal(new[] { "Down", "Drag", "Drag", "Drag", "Up" }, handleLog.Events);
        Assert.Empty(otherLog.Events);
    }

    [Fact]
    public void Pointer_FocusLostMidDrag_EndsTheDrag_AndItDoesNotResumeWhenFocusReturns()
    {
        var (world, camera) = NewScene();
        using var _ = world;
        var handle = Box(world, "handle", Vector3.Zero);
        var log = Log(handle);

        PointAt(camera, handle);
        _input.PressPrimary();
        world.Frames(2);
        _input.Focused = false;
        world.Frames(2);
        // The button is still held down in the scripted input, yet neither Drag nor Down may
        // follow, and the button reads as up.
        _input.Focused = true;
        world.Frames(2);
        Assert.Equal(new[] { "Down", "Drag", "Up" }, log.Events);
        Assert.False(world.Input.GetMouseButton(0));

        // This release adds no second Up, as the drag already ended with the focus; only a new
        // press starts again.
        _input.ReleasePrimary();
        world.Frame();
        _input.PressPrimary();
        world.Frame();
        Assert.Equal(new[] { "Down", "Drag", "Up", "Down" }, log.Events);
        Assert.False(world.Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Pointer_PressOnNothingOrOnLayerTwo_PressesNothing()
    {
        var (world, camera) = NewScene();
        using var _ = world;
        var ignored = Box(world, "ignored", Vector3.Zero);
        ignored.GameObject.Layer = PhysicsWorld.IgnoreRaycastLayer;
        var log = Log(ignored);

        PointAt(camera, ignored);
        _input.PressPrimary();
        world.Frames(2);
        _input.ReleasePrimary();
        // The second press is aimed at the screen's corner, away from the box, to cover a press
        // that hits nothing.
        _input.MovePointer(Vector2.Zero);
        _input.PressPrimary();
        world.Frame();
        _input.ReleasePrimary();
        world.Frame();

        Assert.Empty(log.Events);
    }

    [Fact]
    public void Pointer_DisabledBehaviourOrInactiveObject_GetsNoCallbacks()
    {
        var (world, camera) = NewScene();
        using var _ = world;
        var handle = Box(world, "handle", Vector3.Zero);
        var disabled = Log(handle);
        disabled.Enabled = false;
        var enabled = Log(handle);

        PointAt(camera, handle);
        _input.PressPrimary();
        world.Frame();
        // Deactivated while pressed, the object misses the Drag of the next frame.
        handle.GameObject.SetActive(false);
        world.Frame();
        handle.GameObject.SetActive(true);
        _input.ReleasePrimary();
        world.Frame();

        Assert.Empty(disabled.Events);
        // The press outlives the inactive frame, so the release still reaches the object as Up
        // once it is active again.
        Assert.Equal(new[] { "Down", "Up" }, enabled.Events);
    }
}
