using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;

namespace Quarterturn.Engine.Tests.UI;

/// <summary>A world with scripted input, a 1280×720 screen and helpers to build and poke a user interface.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        World = new World(input: Input);
        World.ScreenSize = new Vector2(1280, 720);
        Receiver = World.CreateObject("receiver").AddComponent<UiTestReceiver>();
    }

    public ScriptedInput Input { get; } = new();
    public World World { get; }
    public UiTestReceiver Receiver { get; }

    public Canvas Canvas(string name = "canvas", int sortOrder = 0)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element with an image, centred at <paramref name="center"/> in reference pixels (anchors at the lower-left corner).</summary>
    public T Element<T>(Component parent, string name, Vector2 center, Vector2 size) where T : Component, new()
    {
        var go = World.CreateObject(name, parent.Transform);
        var rect = go.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = center;
        rect.Size = size;
        if (typeof(T) != typeof(Image)) go.AddComponent<Image>();
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    public EventBinding Bind(string operation, object? argument = null) =>
        new() { Target = Receiver.GameObject, Component = nameof(UiTestReceiver), Operation = operation, Argument = argument };

    /// <summary>Moves the pointer to a screen point and runs a frame.</summary>
    public void MoveTo(Vector2 screen)
    {
        Input.MovePointer(screen);
        World.Frame();
    }

    public void Press(Vector2 screen)
    {
        Input.MovePointer(screen);
        Input.PressPrimary();
        World.Frame();
    }

    public void Release(Vector2 screen)
    {
        Input.MovePointer(screen);
        Input.ReleasePrimary();
        World.Frame();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void Dispose() => World.Dispose();
}

/// <summary>The component bindings call in these tests; it writes down every call.</summary>
internal sealed class UiTestReceiver : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Hit() => Calls.Add("Hit");
    public void SetVolume(float volume) => Calls.Add($"SetVolume {volume}");
    public void SetQuality(int index) => Calls.Add($"SetQuality {index}");
    public void LevelSelect(int level) => Calls.Add($"LevelSelect {level}");
    public void Say(string text) => Calls.Add($"Say {text}");
    public void Show(Canvas canvas) => Calls.Add($"Show {canvas.Name}");
    public void Fail() => throw new InvalidOperationException("broken handler");
}
