using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Replays;

namespace Quarterturn.Game.Help;

/// <summary>
/// The gentle hint: only the next move of the solution. The object to touch glows, and the
/// pointer shows the move on it: a ring that presses for a tap, or one that travels the
/// drag's way over a trail of dots growing towards where it ends. It lasts a few seconds;
/// every press of the hint shows one move.
/// </summary>
public sealed class HelpHint : Behaviour
{
    private const int PathSamples = 24;
    private const float Glow = 0.55f;

    public HelpPointer? pointer;
    /// <summary>The object whose activity shows the hint (its canvas).</summary>
    public GameObject? shown;
    public float seconds = 3.5f;
    /// <summary>Seconds the ring takes to travel a drag's way once.</summary>
    public float strokeSeconds = 1.2f;

    private readonly List<(MeshRenderer Renderer, float Emission)> _glowing = new();
    private readonly List<Vector2> _path = new();
    private HintMoves? _moves;
    private ReplayFile? _replay;
    private float _elapsed = -1;

    /// <summary>Whether a hint is showing now.</summary>
    public bool IsShowing => _elapsed >= 0;

    /// <summary>The object the hint shows, while it shows one.</summary>
    public GameObject? Target { get; private set; }

    /// <summary>Shows the next move of <paramref name="replay"/>; false (and nothing shown) when it cannot be aimed at in this level.</summary>
    public bool Show(ReplayFile replay)
    {
        if (_replay != replay) (_replay, _moves) = (replay, new HintMoves(World, replay));
        End();
        if (_moves!.Next() is not { } index) return false;
        var step = replay.Steps[index];
        if (!Aim(step, out var fault))
        {
            World.Log.Warning($"help: {replay.Name}: {step}: {fault}; no hint shown");
            return false;
        }
        Target = step.Object is null ? null : World.Find(step.Object);
        if (Target is not null)
            foreach (var renderer in Target.GetComponentsInChildren<MeshRenderer>())
                _glowing.Add((renderer, renderer.Material.Emission));
        shown?.SetActive(true);
        _elapsed = 0;
        Animate();
        return true;
    }

    protected override void Update()
    {
        if (_elapsed < 0) return;
        _elapsed += World.Time.UnscaledDeltaTime;
        if (_elapsed >= seconds) End();
        else Animate();
    }

    protected override void OnDestroy() => RestoreGlow();

    private bool Aim(ReplayStep step, out string? fault)
    {
        _path.Clear();
        if (step.Object is null)
        {
            // A key has no place on screen; the keys of a move show while help plays.
            fault = "a key is not shown as a hint";
            return false;
        }
        if (!ReplayAim.TryScreenPoint(World, step.Object, out var start, out fault)) return false;
        if (step.Kind != ReplayStepKind.Drag)
        {
            _path.Add(start);
            return true;
        }
        Vector2 centre = default, end = default;
        if (step.Around is not null)
        {
            if (!ReplayAim.TryScreenPoint(World, step.Around, out centre, out fault)) return false;
            start = ReplayAim.DragStart(start, centre);
        }
        else if (step.To is not null && !ReplayAim.TryScreenPoint(World, step.To, out end, out fault)) return false;
        for (int i = 0; i <= PathSamples; i++) _path.Add(ReplayAim.DragPoint(step, start, centre, end, i / (float)PathSamples));
        return true;
    }

    private void Animate()
    {
        float pulse = 0.5f + 0.5f * MathF.Sin(_elapsed * 2f * MathF.PI / 0.9f);
        foreach (var (renderer, emission) in _glowing) renderer.Material.Emission = emission + Glow * (0.4f + 0.6f * pulse);
        if (pointer is null) return;
        if (_path.Count == 1)
        {
            pointer.Point(_path[0], pressed: pulse > 0.5f);
            pointer.ShowPath([]);
            return;
        }
        // The ring travels the way, rests a moment at its end, and starts again.
        float t = Math.Clamp(_elapsed % (strokeSeconds + 0.4f) / strokeSeconds, 0f, 1f);
        pointer.Point(_path[(int)MathF.Round(t * (_path.Count - 1))], pressed: false);
        pointer.ShowPath(_path);
    }

    private void End()
    {
        RestoreGlow();
        _elapsed = -1;
        Target = null;
        pointer?.Hide();
        shown?.SetActive(false);
    }

    private void RestoreGlow()
    {
        foreach (var (renderer, emission) in _glowing) renderer.Material.Emission = emission;
        _glowing.Clear();
    }
}
