using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Tweening;

namespace Quarterturn.Game.Nav;

/// <summary>
/// The level controller: rewrites the links its path conditions own every frame, turns the
/// main pivot by arrow keys and by a dial drag, turns the second pivot for button blocks,
/// shows a set of objects in one quarter turn of the main pivot and restarts on R.
/// </summary>
public sealed class GameManager : Behaviour
{
    private const float TurnSeconds = 0.6f;

    /// <summary>The controller that woke most recently; never cleared.</summary>
    /// <remarks>Per thread, so that worlds running side by side (as tests do) each see their own controller.</remarks>
    [ThreadStatic]
    public static GameManager? instance;

    public PlayerController? player;
    public List<PathCondition> pathConditions = new();
    public List<GameObject> pivots = new();
    public GameObject[] objectsToHide = [];
    internal Quaternion OriginalRotation;
    internal float startAngle;

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        foreach (var rule in pathConditions) rule.Apply();

        if (Player.walking) return;

        var input = World.Input;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Left))
            TurnMainPivot(new Vector3(0, input.GetKey(Key.Right) ? 90 : -90, 0));
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down))
            TurnMainPivot(new Vector3(input.GetKey(Key.Up) ? 90 : -90, 0, 0));

        if (objectsToHide.Length > 0)
        {
            float yaw = Pivot(0).EulerAngles.Y;
            bool shown = yaw > 45 && yaw < 135;
            foreach (var hidden in objectsToHide) hidden.SetActive(shown);
        }

        if (input.GetKeyDown(Key.R)) World.Scenes.LoadSceneAsync(World.Scenes.ActiveSceneName);
    }

    public void RotateRightPivot()
    {
        var pivot = Pivot(1);
        World.Tweens.Complete(pivot);
        World.Tweens.Rotate(pivot, new Vector3(0, 0, 90), TurnSeconds).SetEase(Ease.OutBack);
    }

    public void MouseDown()
    {
        var pivot = Pivot(0);
        OriginalRotation = pivot.Rotation;
        startAngle = PointerAngleAround(pivot);
    }

    public void MouseHeld()
    {
        var pivot = Pivot(0);
        float turned = PointerAngleAround(pivot) - startAngle;
        var aboutUp = Rotation.AngleAxis(turned, pivot.Up);
        // The z part is dropped without normalising again; the Euler read normalises.
        aboutUp.Z = 0;
        float yaw = Rotation.ToEuler(aboutUp).Y;
        pivot.Rotation = Rotation.Multiply(OriginalRotation, Rotation.FromEuler(0, -yaw, 0));
    }

    public void Upper()
    {
        var pivot = Pivot(0);
        pivot.EulerAngles = Approx.RoundToQuarterTurn(pivot.EulerAngles);
    }

    public void Dag()
    {
        if (World.Input.GetMouseButtonDown(0)) MouseDown();
        if (World.Input.GetMouseButtonDown(0)) MouseHeld();
    }

    public void did() => OriginalRotation = Pivot(0).Rotation;

    public void Dragg()
    {
        float motion = World.Input.GetAxis("Mouse X");
        if (motion != 0) Pivot(0).Rotate(Vector3.UnitY, motion > 0 ? 15 : -15);
    }

    private PlayerController Player => player ?? throw new InvalidOperationException($"GameManager on '{Name}' has no player.");

    private Transform Pivot(int index) => index < pivots.Count
        ? pivots[index].Transform
        : throw new InvalidOperationException($"GameManager on '{Name}' has no pivot {index}; it holds {pivots.Count}.");

    private void TurnMainPivot(Vector3 eulerDelta)
    {
        var pivot = Pivot(0);
        World.Tweens.Complete(pivot);
        World.Tweens.RotateBy(pivot, eulerDelta, TurnSeconds).SetEase(Ease.OutBack);
    }

    private float PointerAngleAround(Transform pivot)
    {
        var camera = Camera.Main(World) ?? throw new InvalidOperationException("The pivot drag needs a camera tagged MainCamera.");
        var centre = camera.WorldToScreenPoint(pivot.Position);
        var pointer = World.Input.MousePosition;
        return MathF.Atan2(pointer.Y - centre.Y, pointer.X - centre.X) * Rotation.DegreesPerRadian;
    }
}
