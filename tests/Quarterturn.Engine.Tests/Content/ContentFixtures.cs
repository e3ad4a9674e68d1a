using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Content;

// Components and records that scene files in these tests name. Names are unique in the test
// assembly because scene files find classes by name.

public enum TestMood { Calm, Eager }

/// <summary>An asset type with a loader: "bad" paths fail the way asset loaders report a broken file.</summary>
public sealed class TestAsset
{
    static TestAsset() => AssetLibrary.RegisterLoader((_, path) => path.Contains("bad")
        ? throw new ContentException($"{path}:3: unknown state 'Opne'")
        : new TestAsset { Path = path });

    public string Path { get; init; } = "";

    /// <summary>Registers the loader; the static constructor runs once.</summary>
    public static void Register() { }
}

public sealed class TestLink
{
    public TestBlock? target;
    public bool active = true;
}

public sealed class TestBlock : Behaviour, IValidatedOnLoad
{
    public List<TestLink> possiblePaths = new();
    public int reportedLink = -1;

    public void Validate(LoadReport report)
    {
        if (reportedLink >= 0) report.RequireIndex(nameof(reportedLink), reportedLink, possiblePaths.Count, "possiblePaths");
    }
}

public sealed class TestValues : Behaviour
{
    public int count;
    public long big;
    public float speed;
    public double precise;
    public bool flag;
    public string? label;
    public TestMood mood;
    public Vector2 size;
    public Vector3 offset;
    public Vector4 weights;
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public int? optional;
    public object? anything;
    public List<int> numbers = new();
    public string[] words = [];
    public TestLink? link;
    public List<TestLink> links = new();
    public GameObject? thing;
    public Transform? place;
    public TestBlock? block;
    public Component? anyComponent;
    public List<EventBinding> onPress = new();
    public GameObject? spawn;
    public TestAsset? asset;

    public int Level { get; set; }
}

public sealed class TestReceiver : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Ping() => Calls.Add("Ping");
    public void GoTo(int index) => Calls.Add($"GoTo({index})");
    public void Say(string text) => Calls.Add($"Say({text})");
    public void Show(GameObject target) => Calls.Add($"Show({target.Name})");
    public void SetVolume(float volume) => Calls.Add($"SetVolume({volume})");
}

/// <summary>A control that passes its value to its bindings.</summary>
public sealed class TestControl : Behaviour
{
    [ControlValue(typeof(float))]
    public List<EventBinding> changed = new();
}

/// <summary>Records wake-ups and starts in one list per world, to check their order across a load.</summary>
public sealed class TestRecorder : Behaviour
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, List<string>> Lists = new();

    public static List<string> CallsIn(World world) => Lists.GetOrCreateValue(world);

    private List<string> Calls => CallsIn(World);

    public string id = "";
    public int seenCount = -1;
    public TestValues? values;

    protected internal override void Awake()
    {
        Calls.Add($"{id}.Awake");
        seenCount = values?.count ?? -1;
    }

    protected internal override void Start() => Calls.Add($"{id}.Start");
}

/// <summary>Asks for a scene load from its first update, as game components do.</summary>
public sealed class TestSceneSwitcher : Behaviour
{
    public string target = "";
    public bool asynchronous;
    public static SceneLoadOperation? LastOperation { get; set; }

    protected internal override void Update()
    {
        if (target.Length == 0) return;
        if (asynchronous) LastOperation = World.Scenes.LoadSceneAsync(target);
        else World.Scenes.LoadScene(target);
        target = "";
    }
}
