using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Tweening;
using Quarterturn.Game.Audio;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>
/// The character's navigation: a ground probe that tracks the block underneath, and a tap
/// that searches a route over the active links and walks it as one tween sequence.
/// </summary>
public sealed class PlayerController : Behaviour
{
    private const float StepSeconds = 0.25f;
    private const float StairStepSeconds = 0.375f;
    private const float TurnSeconds = 0.1f;
    private const float BlendSeconds = 0.1f;

    public bool walking;
    public rotar? rot;
    public GameObject? currentCube;
    public GameObject? clickedCube;
    public GameObject? indicator;
    public List<GameObject> finalPath = new();
    internal float blend;

    // The last walk, under way or ended; a teleport stops it, and the next tap builds it again.
    private Sequence? _walk;

    // Indicator flashes, each built again once it has ended: a second tap may come while one still plays.
    private readonly List<Sequence> _flashes = new();
    private ParticleEmitter? _sparkle;
    private Action? _playSparkle;

    private readonly RouteSearch _route = new();

    // The stair blend's one tween, played again at every ground probe.
    private Tween? _blendTween;
    private Action<float>? _setBlend;

    // Made once: every walk ends with them.
    private Action? _clear;
    private Action? _turnButtonPivot;

    // The number of the last search, so that back-pointers left by earlier searches count as none.
    private int _search;

    protected override void Start() => RayCastDown();

    protected override void FixedUpdate()
    {
        World.Input.PointerLocked = walking;
        if (rot is not null) rot.Enabled = !walking;

        RayCastDown();
        if (currentCube is null) return;

        var ground = Walkable.Of(currentCube, "block under the character");
        Transform.SetParent(ground.movingGround ? currentCube.Transform.Parent : null, worldPositionStays: true);

        if (!walking && World.Input.GetMouseButtonDown(0)) HandleTap();
    }

    /// <summary>The ground probe: finds the block under the character and blends the stair animation.</summary>
    public void RayCastDown()
    {
        if (Transform.ChildCount == 0)
            throw new InvalidOperationException($"The character '{Name}' needs a child object as the origin of its ground probe.");
        var ray = new Ray(Transform.GetChild(0).Position, -Transform.Up);
        if (!World.Physics.Raycast(ray, out var hit)) return;
        var block = hit.GameObject.GetComponent<Walkable>();
        if (block is null) return;

        currentCube = hit.GameObject;
        // Targeted at this component, not the character, so a tap's stop leaves it running
        // while a scene load that ends the character ends it too.
        // One tween played again each step: as the newest of a tween per step would, it alone
        // decides the blend, and nothing is left behind.
        float to = block.isStair ? blend : 0f;
        _blendTween = _blendTween is null
            ? World.Tweens.Float(GetBlend(), to, BlendSeconds, _setBlend ??= SetBlend).SetTarget(this)
            : World.Tweens.Replay(_blendTween, GetBlend(), to);
    }

    public float GetBlend() => BlendAnimator.GetFloat("Blend");

    public void SetBlend(float x) => BlendAnimator.SetFloat("Blend", x);

    /// <summary>Breadth-first search from the block underneath to the tapped block, then the route and the walk.</summary>
    public void FindPath()
    {
        _search = _route.Find(Walkable.Of(currentCube, "block under the character"), Walkable.Of(clickedCube, "tapped block"));
        BuildPath();
    }

    /// <summary>
    /// Follows the back-pointers from the tapped block to the block underneath; the list
    /// reads tapped, tapped, …, first step, and its first entry is never walked to.
    /// </summary>
    public void BuildPath()
    {
        var start = currentCube;
        var target = clickedCube!;
        for (var cube = target; cube != start;)
        {
            finalPath.Add(cube);
            var previous = Walkable.Of(cube, "route block").BackPointer(_search);
            if (previous is null) return;
            cube = previous;
        }
        finalPath.Insert(0, target);
        FollowPath();
    }

    /// <summary>Starts the walk over <see cref="finalPath"/> as one sequence; every destination is taken now.</summary>
    public void FollowPath()
    {
        walking = true;
        var walk = _walk is null ? World.Tweens.Sequence() : World.Tweens.Rebuild(_walk);
        _walk = walk;
        walk.SetTarget(Transform);
        for (int i = finalPath.Count - 1; i >= 1; i--)
        {
            var cube = finalPath[i];
            var block = Walkable.Of(cube, "route block");
            float seconds = block.isStair ? StairStepSeconds : StepSeconds;
            walk.Append(World.Tweens.Move(Transform, block.GetWalkPoint(), seconds).SetEase(Ease.Linear));
            if (!block.dontRotate) walk.Join(World.Tweens.LookAtHorizontal(Transform, cube.Transform.Position, TurnSeconds));
        }
        if (Walkable.Of(clickedCube, "tapped block").isButton) walk.AppendCallback(_turnButtonPivot ??= TurnButtonPivot);
        walk.AppendCallback(_clear ??= Clear);
    }

    /// <summary>Ends the walk: the route's back-pointers go, and taps count again.</summary>
    public void Clear()
    {
        foreach (var cube in finalPath) Walkable.Of(cube, "route block").ClearBackPointer();
        finalPath.Clear();
        walking = false;
    }

    /// <summary>
    /// Ends a walk under way where the character now stands, for a teleport: the walk's
    /// moves would otherwise carry it back towards the route. Nothing happens without one.
    /// </summary>
    internal void StopWalk()
    {
        if (_walk is not { IsActive: true }) return;
        _walk.Kill();
        Clear();
    }

    // Found on a hidden character too: one that a ride hides still has its stair blend running.
    private Animator BlendAnimator => GetComponentInChildren<Animator>(includeInactive: true)
        ?? throw new InvalidOperationException($"The character '{Name}' needs an Animator on itself or a descendant.");

    private void HandleTap()
    {
        var camera = Camera.Main(World) ?? throw new InvalidOperationException("Taps need a camera tagged MainCamera.");
        if (!World.Physics.Raycast(camera.ScreenPointToRay(World.Input.MousePosition), out var hit)) return;
        var tapped = hit.GameObject.GetComponent<Walkable>();
        if (tapped is null) return;

        World.FindFirst<AudioManager>()?.Play("footstep");
        clickedCube = hit.GameObject;
        World.Tweens.Kill(Transform);
        finalPath.Clear();
        FindPath();
        blend = Transform.Position.Y - clickedCube.Transform.Position.Y > 0 ? -1f : 1f;
        FlashIndicator(tapped, reached: walking);
    }

    private void FlashIndicator(Walkable tapped, bool reached)
    {
        var marker = indicator ?? throw new InvalidOperationException($"The character '{Name}' has no tap indicator.");
        marker.Transform.Position = tapped.GetWalkPoint();
        marker.GetComponent<TapMarker>()?.Show(reached);
        var material = (marker.GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"The tap indicator '{marker.Name}' has no MeshRenderer.")).Material;
        var sparkle = marker.GetComponentInChildren<ParticleEmitter>()
            ?? throw new InvalidOperationException($"The tap indicator '{marker.Name}' has no ParticleEmitter.");
        if (sparkle != _sparkle)
        {
            _sparkle = sparkle;
            _playSparkle = sparkle.Play;
        }
        var flash = NextFlash();
        flash.OnStart(_playSparkle!);
        flash.Append(World.Tweens.Color(material, Color.White, 0.1f))
            .AppendInterval(0.2f)
            .Append(World.Tweens.Color(material, Color.Black, 0.3f))
            .Append(World.Tweens.Color(material, Color.Clear, 0.3f));
    }

    private Sequence NextFlash()
    {
        foreach (var flash in _flashes)
            if (!flash.IsActive) return World.Tweens.Rebuild(flash);
        var made = World.Tweens.Sequence();
        _flashes.Add(made);
        return made;
    }

    private void TurnButtonPivot() =>
        (GameManager.instance ?? throw new InvalidOperationException("A walk ended on a button block in a level without a GameManager.")).RotateRightPivot();
}
