using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Benchmarks;

/// <summary>
/// One frame with 200 cranks settling on right angles and 50 turntables following a pointer
/// that circles with the button held. Once running, a frame should allocate nothing of its own.
/// </summary>
[MemoryDiagnoser]
public class MechanismBenchmarks
{
    private const int Cranks = 200;
    private const int Turntables = 50;
    private readonly ScriptedInput _input = new();
    private World _world = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new ManualClock(), _input);
        var eye = _world.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(-12, 16, -12);
        eye.Transform.LookAt(Vector3.Zero);
        eye.AddComponent<Camera>().OrthographicSize = 10;
        for (int i = 0; i < Cranks; i++)
        {
            var pivot = _world.CreateObject($"Crank{i}");
            pivot.Transform.LocalEulerAngles = new Vector3(0, 10 + i, 0);
            // No landing within the run: the settle keeps closing a little of the way.
            var crank = pivot.AddComponent<cynd>();
            crank.piv = pivot;
            crank.speed = 0.001f;
        }
        for (int i = 0; i < Turntables; i++)
        {
            var pivot = _world.CreateObject($"Table{i}");
            pivot.Transform.Position = new Vector3(i % 10 - 5, 0, i / 10 - 2);
            pivot.AddComponent<rotar>().piv = pivot;
        }
        _input.MovePointer(Pointer(0));
        _input.PressPrimary();
        for (int i = 0; i < 10; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame()
    {
        _input.MovePointer(Pointer(++_frame));
        _world.Frame();
    }

    private static Vector2 Pointer(int frame)
    {
        var (s, c) = MathF.SinCos(frame * 0.05f);
        return new Vector2(640 + 200 * c, 360 + 200 * s);
    }
}
