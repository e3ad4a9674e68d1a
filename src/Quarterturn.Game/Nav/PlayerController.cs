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

    // Identifies the running search, so that back-pointers left by earlier searches count as none.
    private object _search = new();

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
        World.Tweens.Float(GetBlend(), block.isStair ? blend : 0f, BlendSeconds, SetBlend).SetTarget(this);
    }

    public float GetBlend() => BlendAnimator.GetFloat("Blend");

    public void SetBlend(float x) => BlendAnimator.SetFloat("Blend", x);

    /// <summary>Breadth-first search from the block underneath to the tapped block, then the route and the walk.</summary>
    public void FindPath()
    {
        _search = new object();
        var start = currentCube!;
        var nextCubes = new Queue<GameObject>();
        var visitedCubes = new HashSet<GameObject>();
        foreach (var link in Walkable.Of(start, "block under the character").possiblePaths)
        {
            if (!link.active || IsSelfLink(start, link)) continue;
            var target = LinkTarget(start, link);
            nextCubes.Enqueue(target.GameObject);
            target.SetBackPointer(start, _search);
        }
        visitedCubes.Add(start);
        ExploreCube(nextCubes, visitedCubes);
        BuildPath();
    }

    /// <summary>
    /// Takes blocks out of the queue until the tapped one comes out or the queue runs dry.
    /// A block counts as explored only once it leaves the queue, so a waiting block may be
    /// queued again and its back-pointer overwritten by every later block that reaches it.
    /// A block that leaves the queue a second time is explored again: it re-points the
    /// unexplored blocks it reaches, but queues none of them again. They all still wait in
    /// the queue from its first exploration, and queuing them once more per repeat would make
    /// the queue grow exponentially with the size of an open floor.
    /// </summary>
    public void ExploreCube(Queue<GameObject> nextCubes, HashSet<GameObject> visitedCubes)
    {
        while (nextCubes.Count > 0)
        {
            var cube = nextCubes.Dequeue();
            if (cube == clickedCube) return;
            bool firstVisit = !visitedCubes.Contains(cube);
            foreach (var link in Walkable.Of(cube, "route block").possiblePaths)
            {
                if (IsSelfLink(cube, link) || visitedCubes.Contains(link.target!) || !link.active) continue;
                var target = LinkTarget(cube, link);
                if (firstVisit) nextCubes.Enqueue(target.GameObject);
                target.SetBackPointer(cube, _search);
            }
            visitedCubes.Add(cube);
        }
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
        var walk = World.Tweens.Sequence();
        walk.SetTarget(Transform);
        for (int i = finalPath.Count - 1; i >= 1; i--)
        {
            var cube = finalPath[i];
            var block = Walkable.Of(cube, "route block");
            float seconds = block.isStair ? StairStepSeconds : StepSeconds;
            walk.Append(World.Tweens.Move(Transform, block.GetWalkPoint(), seconds).SetEase(Ease.Linear));
            if (!block.dontRotate) walk.Join(World.Tweens.LookAtHorizontal(Transform, cube.Transform.Position, TurnSeconds));
        }
        if (Walkable.Of(clickedCube, "tapped block").isButton) walk.AppendCallback(TurnButtonPivot);
        walk.AppendCallback(Clear);
    }

    /// <summary>Ends the walk: the route's back-pointers go, and taps count again.</summary>
    public void Clear()
    {
        foreach (var cube in finalPath) Walkable.Of(cube, "route block").ClearBackPointer();
        finalPath.Clear();
        walking = false;
    }

    // A link from a block to itself is never followed: standing still is no step, and a
    // block that pointed back at itself would leave a route with no way back to the start.
    private static bool IsSelfLink(GameObject holder, WalkPath link) => link.target == holder;

    private static Walkable LinkTarget(GameObject holder, WalkPath link) =>
        link.target?.GetComponent<Walkable>() ?? throw new InvalidOperationException(
            $"Link {holder.GetComponent<Walkable>()!.possiblePaths.IndexOf(link)} of '{holder.Name}' leads to no block with a Walkable.");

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
        FlashIndicator(tapped);
    }

    private void FlashIndicator(Walkable tapped)
    {
        var marker = indicator ?? throw new InvalidOperationException($"The character '{Name}' has no tap indicator.");
        marker.Transform.Position = tapped.GetWalkPoint();
        var material = (marker.GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"The tap indicator '{marker.Name}' has no MeshRenderer.")).Material;
        var sparkle = marker.GetComponentInChildren<ParticleEmitter>()
            ?? throw new InvalidOperationException($"The tap indicator '{marker.Name}' has no ParticleEmitter.");
        var flash = World.Tweens.Sequence();
        flash.OnStart(sparkle.Play);
        flash.Append(World.Tweens.Color(material, Color.White, 0.1f))
            .AppendInterval(0.2f)
            .Append(World.Tweens.Color(material, Color.Black, 0.3f))
            .Append(World.Tweens.Color(material, Color.Clear, 0.3f));
    }

    private void TurnButtonPivot() =>
        (GameManager.instance ?? throw new InvalidOperationException("A walk ended on a button block in a level without a GameManager.")).RotateRightPivot();
}
