/*
 * Plays YAML-defined animation clips on a small object hierarchy and checks what the curves write
 * to transforms, active flags, colours and camera size. Rig writes the clip and its controller to
 * a temporary content folder, builds the objects and assigns the controller. Each test then steps
 * the world's manual clock frame by frame and compares the properties with values worked out from
 * the keys. The world and folder are fields used by both Rig and the tests, and Dispose releases
 * them.
 */
using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Animation;

public sealed class ClipCurveTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary floating point, so sample times add up without drift and
    /// positions can be compared for equality.
    /// </summary>
    private readonly World _world = new(new ManualClock(0.25));
    private readonly TempFolder _content = new();

    public void Dispose()
    {
        _world.Dispose();
        _content.Dispose();
    }

    /// <summary>An object "Rig" with a child "Door/Left" (renderer) and a camera, playing one looping two-second clip.</summary>
    private (Animator Animator, GameObject Left) Rig(string curvesYaml, bool loop = false)
    {
        // The curve text is pasted straight after "curves:", so callers must pass list items that
        // keep their indentation.
        _content.Write("animation/rig.clip.yaml", $"length: 2\nloop: {(loop ? "true" : "false")}\ncurves:\n{curvesYaml}");
        var rig = _world.CreateObject("Rig");
        rig.AddComponent<Camera>();
        var door = _world.CreateObject("Door", rig.Transform);
        var left = _world.CreateObject("Left", door.Transform);
        left.AddComponent<MeshRenderer>();
        var animator = rig.AddComponent<Animator>();
        animator.Controller = _content.Write("animation/rig.controller.yaml", "states: [{ name: Play, clip: animation/rig.clip.yaml }]")
            .Load<AnimatorController>("animation/rig.controller.yaml");
        return (animator, left);
    }

    [Fact]
    public void Curves_SetPositionRotationActiveAndMaterialColourAtSampledTimes()
    {
        var (_, left) = Rig("""
              - { path: Door/Left, property: localPosition, keys: [{ time: 0, value: [0, 0, 0] }, { time: 2, value: [4, -2, 0] }] }
              - { path: Door/Left, property: localRotation, keys: [{ time: 0, value: [0, 0, 0] }, { time: 1, value: [0, 90, 0] }] }
              - { path: Door, property: active, keys: [{ time: 0, value: true }, { time: 1.1, value: false }, { time: 1.6, value: true }] }
              - { path: Door/Left, property: materialColor, keys: [{ time: 0, value: "#000000" }, { time: 2, value: [1, 0.5, 0, 0] }] }
            """);
        var door = left.Transform.Parent!.GameObject;
        var seen = new List<(Vector3 Position, float Yaw, bool Active, Color Color)>();
        // Entry i is taken after i + 1 frames, at (i + 1) * 0.25 s: seen[0] is 0.25 s, seen[3] is
        // 1 s and seen[8] is 2.25 s, past the end.
        for (int i = 0; i < 9; i++)
        {
            _world.Frame();
            seen.Add((left.Transform.LocalPosition, left.Transform.LocalEulerAngles.Y, door.ActiveSelf, left.GetComponent<MeshRenderer>()!.Material.Color));
        }

        Assert.Equal(new Vector3(0.5f, -0.25f, 0), seen[0].Position);
        Assert.Equal(new Vector3(2, -1, 0), seen[3].Position);
        Assert.Equal(new Vector3(4, -2, 0), seen[8].Position);   // a clip that does not loop holds its end
        // The yaw runs from 0 to 90 over one second, giving 22.5 at 0.25 s; after its last key it
        // stays at 90, though the clip runs on to 2 s.
        Assert.Equal(22.5f, seen[0].Yaw, 3);
        Assert.Equal(90f, seen[3].Yaw, 3);
        Assert.Equal(90f, seen[7].Yaw, 3);
        // Booleans step rather than blend: the key at 1.1 s first shows in the 1.25 s sample, the
        // one at 1.6 s in the 1.75 s sample.
        Assert.Equal(new[] { true, true, true, true, false, false, true, true, true }, seen.Select(s => s.Active));
        // Halfway, alpha is 0.5 between 1 and 0, so a six-digit hex colour counts as opaque.
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), seen[3].Color);
    }

    [Fact]
    public void Curves_SetUiAlphaAndCameraSize()
    {
        var (animator, _) = Rig("""
              - { property: cameraSize, keys: [{ time: 0, value: 5 }, { time: 2, value: 3 }] }
              - { path: Door, property: uiAlpha, keys: [{ time: 0, value: 1 }, { time: 2, value: 0 }] }
            """);
        // Added after the controller is assigned but before the first frame, and the curve still
        // reaches it. Only alpha may change; red, green and blue must survive.
        var tint = animator.Transform.Find("Door")!.GameObject.AddComponent<Tint>();
        tint.Color = new Color(0.2f, 0.4f, 0.6f, 1);
        _world.Frames(4);
        Assert.Equal(4f, animator.GetComponent<Camera>()!.OrthographicSize, 5);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), tint.Color);
    }

    [Fact]
    public void LoopingClip_StartsOverAtItsEnd()
    {
        var (animator, _) = Rig("  - { property: localScale, keys: [{ time: 0, value: [1, 1, 1] }, { time: 2, value: [3, 3, 3] }] }", loop: true);
        // Ten frames make 2.5 s, which wraps to 0.5 s in the two-second loop: 1 + 2 * 0.5 / 2 =
        // 1.5.
        _world.Frames(10);
        Assert.Equal(1.5f, animator.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void CurveOnAMissingObject_WarnsOnceAndTheRestPlays()
    {
        var (animator, _) = Rig("""
              - { path: Door/Right, property: localPosition, keys: [{ time: 0, value: [1, 1, 1] }] }
              - { property: localPosition, keys: [{ time: 0, value: [0, 3, 0] }] }
            """);
        // Several frames are needed to show that the warning is not repeated on each one.
        _world.Frames(3);
        Assert.Equal(new Vector3(0, 3, 0), animator.Transform.LocalPosition);
        Assert.Single(_world.Log.Lines, l => l.StartsWith("warning") && l.Contains("no object at 'Door/Right'"));
    }

    private sealed class Tint : Behaviour, IAnimatableColor
    {
        public Color Color { get; set; }
    }
}
