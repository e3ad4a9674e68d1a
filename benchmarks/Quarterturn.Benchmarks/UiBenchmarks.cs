using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;

namespace Quarterturn.Benchmarks;

/// <summary>
/// The user interface of a busy menu screen: three canvases with 40 buttons each (an image,
/// a label and a rich-text caption per button) while the pointer sweeps across them.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private const string Caption = "<b>Level</b> <color=#ffcc00>12</color><br><size=18><i>three stars</i></size>";
    private readonly ScriptedInput _input = new();
    private World _world = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(input: _input) { ScreenSize = new Vector2(1920, 1080) };
        for (int c = 0; c < 3; c++)
        {
            var canvas = _world.CreateObject($"Canvas{c}").AddComponent<Canvas>();
            canvas.SortOrder = c;
            for (int i = 0; i < 40; i++)
            {
                var go = _world.CreateObject($"Button{i}", canvas.Transform);
                var rect = go.AddComponent<UiRect>();
                rect.AnchoredPosition = new Vector2((i % 8 - 4) * 150, (i / 8 - 2) * 120);
                rect.Size = new Vector2(140, 100);
                go.AddComponent<Image>();
                go.AddComponent<Button>();
                var label = _world.CreateObject("Label", go.Transform);
                label.AddComponent<UiRect>();
                label.AddComponent<Text>().Content = $"{i}";
                _world.CreateObject("Caption", go.Transform).AddComponent<RichText>().Content = Caption;
            }
        }
        _world.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>Hit testing, hover and tints for one frame with the pointer over a new button.</summary>
    [Benchmark]
    public void PointerFrame()
    {
        _input.MovePointer(new Vector2(_step++ * 37 % 1920, _step * 23 % 1080));
        _world.Ui.Process();
    }

    /// <summary>What the host asks for once per rendered frame.</summary>
    [Benchmark]
    public int DrawList() => _world.Ui.CollectDrawList().Count;

    [Benchmark]
    public int ParseRichText() => RichTextParser.Parse(Caption, 24).Count;
}
