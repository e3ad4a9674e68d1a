using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Content;

// Components and records that scene files in these tests name. Names are unique in the test
// assembly because scene files find classes by name.

public enum TestMood { Calm, Eager }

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

    public int Level { get; set; }
}

public sealed class TestReceiver : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Ping() => Calls.Add("Ping");
    public void GoTo(int index) => Calls.Add($"GoTo({index})");
    public void Say(string text) => Calls.Add($"Say({text})");
    public void Show(GameObject target) => Calls.Add($"Show({target.Name})");
}

/// <summary>Records wake-ups and starts in one shared list, to check their order across a load.</summary>
public sealed class TestRecorder : Behaviour
{
    public static List<string> Calls { get; } = new();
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

/// <summary>A content folder in a temporary directory, with a scene list and any files a test writes.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent(params string[] scenes)
    {
        Root = Path.Combine(Path.GetTempPath(), "quarterturn-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Write("build.yaml", "scenes:\n" + string.Concat(scenes.Select(s => $"  - {s}\n")));
        foreach (var s in scenes) Write($"scenes/{s}.yaml", $"objects:\n  - name: {s}-root\n");
    }

    public string Root { get; }

    public TempContent Write(string relativePath, string text)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public World NewWorld() => new() { Assets = new AssetLibrary(Root) };

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
