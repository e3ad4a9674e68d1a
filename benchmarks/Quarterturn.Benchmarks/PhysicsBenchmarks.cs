/*
 * Holds two separate benchmarks, each with a world of its own built in code. Raycasts prepares its
 * boxes and rays in Setup, then casts one ray per call, cycling through the array. Steps lays out
 * a floor, crates, trigger volumes and markers, and each call moves the markers before running one
 * physics step. Its Setup warms up through the same Step method, so the step counter and the
 * bodies carry on from there.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Benchmarks;

/// <summary>Ray casts among many static boxes, and whole physics steps of a busy level.</summary>
public static class PhysicsBenchmarks
{
    /// <summary>
    /// One ray straight down onto a grid of static unit boxes, a third of them missing. Thanks to
    /// the dynamic tree the cost should grow far slower than the number of boxes.
    /// </summary>
    [MemoryDiagnoser]
    public class Raycasts
    {
        private const int RayCount = 1024;
        private World _world = null!;
        private Ray[] _rays = null!;
        private int _next;

        [Params(1000, 10000)]
        public int Boxes { get; set; }

        [GlobalSetup]
        public void Setup()
        {
            _world = new World();
            // Smallest square that holds all the boxes: 1000 boxes give side 32, with only 8 in
            // the last row.
            int side = (int)MathF.Ceiling(MathF.Sqrt(Boxes));
            for (int i = 0; i < Boxes; i++)
            {
                var go = _world.CreateObject($"Box{i}");
                // Integer arithmetic, left to right: with side 32, i = 33 lands at x = 2, z = 2.
                // Spacing 2 leaves a gap of one unit between unit boxes.
                go.Transform.Position = new Vector3(i % side * 2, 0, i / side * 2);
                go.AddComponent<BoxCollider>();
            }
            // A fixed seed gives the same rays in each run, so results stay comparable.
            var random = new Random(1);
            _rays = new Ray[RayCount];
            for (int i = 0; i < RayCount; i++)
            {
                var above = new Vector3(random.NextSingle() * side * 2, 5, random.NextSingle() * side * 2);
                _rays[i] = new Ray(above, -Vector3.UnitY);
            }
            _world.Physics.Raycast(_rays[0], out _);
        }

        [GlobalCleanup]
        public void Cleanup() => _world.Dispose();

        [Benchmark]
        public bool Raycast()
        {
            _next = (_next + 1) % RayCount;
            return _world.Physics.Raycast(_rays[_next], out _);
        }
    }

    /// <summary>
    /// One fixed step with 500 colliders (a floor of blocks, resting crates, moving markers) and
    /// 20 trigger volumes that the markers pass through: sync, solve, write back and events.
    /// </summary>
    [MemoryDiagnoser]
    public class Steps
    {
        private const int Blocks = 400, Crates = 40, Markers = 40, Volumes = 20;
        private World _world = null!;
        private Transform[] _markers = null!;
        private int _step;

        [GlobalSetup]
        public void Setup()
        {
            _world = new World();
            for (int i = 0; i < Blocks; i++)
                AddBox($"Block{i}", new Vector3(i % 20, -0.5f, i / 20), trigger: false);
            // Block tops lie at y = 0, so unit crates centred at 0.5 start in contact with the
            // floor.
            for (int i = 0; i < Crates; i++)
                AddBox($"Crate{i}", new Vector3(i % 8 * 2 + 1, 0.5f, i / 8 * 2 + 1), trigger: false).AddComponent<Rigidbody>();
            for (int i = 0; i < Volumes; i++)
                AddBox($"Volume{i}", new Vector3(i % 10 * 2, 2, i / 10 * 6 + 4), trigger: true).AddComponent<CountingHandler>();
            _markers = new Transform[Markers];
            for (int i = 0; i < Markers; i++)
            {
                // Same height and rows (z = 4 and 10) as the volumes, so swaying along x carries
                // the markers through them, clear above the crates, whose tops are at y = 1.
                var marker = AddBox($"Marker{i}", new Vector3(i % 20, 2, i / 20 * 6 + 4), trigger: false);
                marker.AddComponent<Rigidbody>().IsKinematic = true;
                _markers[i] = marker.Transform;
            }
            _world.Frame();
            for (int i = 0; i < 200; i++) Step();
        }

        [GlobalCleanup]
        public void Cleanup() => _world.Dispose();

        [Benchmark]
        public void Step()
        {
            _step++;
            // Swings 3 units either way, with a full cycle of about 126 steps (2 pi / 0.05), so
            // the 200 warm-up steps cover more than one.
            float sway = MathF.Sin(_step * 0.05f) * 3f;
            for (int i = 0; i < _markers.Length; i++)
                _markers[i].Position = new Vector3(i % 20 + sway, 2, i / 20 * 6 + 4);
            _world.Physics.Step(0.02f);
        }

        private GameObject AddBox(string name, Vector3 position, bool trigger)
        {
            var go = _world.CreateObject(name);
            go.Transform.Position = position;
            go.AddComponent<BoxCollider>().IsTrigger = trigger;
            return go;
        }

        private sealed class CountingHandler : Behaviour
        {
            public int Events;
            protected internal override void OnTriggerEnter(Collider other) => Events++;
            protected internal override void OnTriggerStay(Collider other) => Events++;
            protected internal override void OnTriggerExit(Collider other) => Events++;
        }
    }
}
