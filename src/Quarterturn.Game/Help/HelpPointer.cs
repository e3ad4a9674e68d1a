using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;

namespace Quarterturn.Game.Help;

/// <summary>
/// The pointer that help draws over the level: a ring where the script points, smaller and
/// stronger while it presses, and a trail of dots behind it while it drags. Positions are
/// screen pixels; the ring and the dots sit on the overlay's canvas, anchored bottom-left.
/// </summary>
public sealed class HelpPointer : Behaviour
{
    /// <summary>Screen distance the pointer moves before the trail takes another dot.</summary>
    private const float DotSpacing = 9f;

    public UiRect? ring;
    /// <summary>One dot of the trail, inactive: the trail is made of copies of it.</summary>
    public GameObject? dot;
    public int trailLength = 16;
    public float ringSize = 64f;
    public float pressedRingSize = 46f;

    private readonly List<(UiRect Rect, Image Image)> _dots = new();
    private readonly List<Vector2> _trail = new();
    private Color _dotColor;

    protected override void Start() => EnsureDots();

    /// <summary>The ring at <paramref name="screen"/>; a pressed pointer lays a trail as it moves and a released one lets it fade.</summary>
    public void Point(Vector2 screen, bool pressed)
    {
        EnsureDots();
        var rect = Ring;
        rect.GameObject.SetActive(true);
        rect.AnchoredPosition = ToCanvas(screen);
        float size = pressed ? pressedRingSize : ringSize;
        rect.Size = new Vector2(size, size);
        if (pressed)
        {
            if (_trail.Count == 0 || Vector2.Distance(_trail[^1], screen) >= DotSpacing) _trail.Add(screen);
            if (_trail.Count > trailLength) _trail.RemoveAt(0);
        }
        else if (_trail.Count > 0) _trail.RemoveAt(0);
        DrawTrail(_trail);
    }

    /// <summary>A whole way at once, as a hint shows a drag: dots along <paramref name="path"/>, growing towards its end.</summary>
    public void ShowPath(IReadOnlyList<Vector2> path)
    {
        EnsureDots();
        _trail.Clear();
        DrawTrail(path);
    }

    public void Hide()
    {
        _trail.Clear();
        Ring.GameObject.SetActive(false);
        foreach (var (rect, _) in _dots) rect.GameObject.SetActive(false);
    }

    private void DrawTrail(IReadOnlyList<Vector2> points)
    {
        // A way longer than the trail is sampled evenly, end to end.
        int shown = Math.Min(points.Count, _dots.Count);
        for (int i = 0; i < _dots.Count; i++)
        {
            var (rect, image) = _dots[i];
            rect.GameObject.SetActive(i < shown);
            if (i >= shown) continue;
            float along = shown == 1 ? 1f : i / (float)(shown - 1);
            rect.AnchoredPosition = ToCanvas(points[(int)MathF.Round(along * (points.Count - 1))]);
            float size = 12f + 12f * along;
            rect.Size = new Vector2(size, size);
            image.Color = _dotColor with { A = _dotColor.A * (0.25f + 0.75f * along) };
        }
    }

    private void EnsureDots()
    {
        if (_dots.Count > 0 || dot is null) return;
        var template = dot.GetComponent<Image>() ?? throw new InvalidOperationException($"The help pointer on '{Name}' needs an Image on its trail dot.");
        _dotColor = template.Color;
        for (int i = 0; i < trailLength; i++)
        {
            var copy = World.Instantiate(dot, dot.Transform.Parent);
            copy.Name = $"{dot.Name} {i}";
            _dots.Add((copy.GetComponent<UiRect>()!, copy.GetComponent<Image>()!));
        }
    }

    private Vector2 ToCanvas(Vector2 screen) =>
        Ring.Canvas is { } canvas ? canvas.Scaling.ScreenToCanvas(screen) : screen;

    private UiRect Ring => ring ?? throw new InvalidOperationException($"The help pointer on '{Name}' has no ring.");
}
