using System.Text;
using BenchmarkDotNet.Attributes;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Benchmarks;

/// <summary>Building a level of linked block prefabs from its file, and copying a block structure at run time.</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private string _root = "";
    private string _scene = "";
    private World _world = null!;
    private GameObject _structure = null!;

    [Params(50, 400)]
    public int Blocks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        SceneLoader.RegisterAssembly(typeof(Walkable).Assembly);
        _root = Path.Combine(Path.GetTempPath(), "qt-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "prefabs"));
        File.WriteAllText(Path.Combine(_root, "build.yaml"), "scenes: []\n");
        File.WriteAllText(Path.Combine(_root, "prefabs", "block.yaml"), """
            objects:
              - name: Block
                components:
                  - MeshRenderer: { Mesh: Cube }
                  - Walkable
                children:
                  - name: Marker
                    components:
                      - MeshRenderer: { Mesh: Plane }
            """);
        var yaml = new StringBuilder("objects:\n  - name: Pivot\n    children:\n");
        for (int i = 0; i < Blocks; i++)
        {
            yaml.Append($"      - prefab: prefabs/block.yaml\n        name: B{i}\n        transform: {{ position: [{i}, 0, 0] }}\n");
            yaml.Append($"        components:\n          - Walkable:\n              possiblePaths:\n                - {{ target: \"@Pivot/B{(i + 1) % Blocks}\" }}\n");
        }
        _scene = yaml.ToString();
        _world = new World { Assets = new AssetLibrary(_root) };
        SceneManager.LoadInto(_world, _scene, "bench");
        _structure = _world.Find("Pivot")!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark]
    public Scene LoadScene() => SceneManager.LoadInto(_world, _scene, "bench");

    [Benchmark]
    public GameObject InstantiateStructure()
    {
        var copy = _world.Instantiate(_structure);
        _world.Destroy(copy);
        _world.Frame();
        return copy;
    }
}
