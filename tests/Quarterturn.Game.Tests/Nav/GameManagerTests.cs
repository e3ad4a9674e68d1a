/*
 * Exercises GameManager through simulated frames: keys that turn a pivot, the pointer dial,
 * objects shown by pivot yaw, path conditions and reloading the level. Apart from the reload test,
 * each test builds a Level, sets input or the pivot, calls the controller or advances frames, and
 * then checks the result. Angles are compared as the transform reports them, so a turn of -90
 * degrees is expected as 270. Creating a GameManager replaces the static instance, which is state
 * that outlives a single Level.
 */
using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

public sealed class GameManagerTests
{
    /// <summary>
    /// 0.6 × 60 gives 36 frames and leaves 4 spare. If turns took longer than that, the angle
    /// checks would read a pivot that is still moving.
    /// </summary>
    private const int TurnFrames = 40; // 0.6 s at 60 frames a second, plus a margin

    private sealed class Level : IDisposable
    {
        /// <summary>
        /// No frame runs in here, so a test can still place pivots, add rules or swap the hidden
        /// objects before the controller's first update.
        /// </summary>
        public Level()
        {
            var floor = Game.Block("Floor", new Vector3(0, -3, 0));
            Player = Game.Character(floor);
            MainPivot = Game.World.CreateObject("Pivot");
            SecondPivot = Game.World.CreateObject("Pivot2");
            Controller = Game.World.CreateObject("GameManager").AddComponent<GameManager>();
            Controller.player = Player;
            // The order matters: the arrow keys and the dial turn the first pivot,
            // RotateRightPivot the second.
            Controller.pivots = new List<GameObject> { MainPivot, SecondPivot };
        }

        /// <summary>
        /// Property initialisers run before the constructor body, so the world already exists when
        /// the constructor adds blocks to it.
        /// </summary>
        public TestWorld Game { get; } = new();
        public PlayerController Player { get; }
        public GameObject MainPivot { get; }
        public GameObject SecondPivot { get; }
        public GameManager Controller { get; }

        public void Dispose() => Game.Dispose();
    }

    private static void AssertEuler(Vector3 expected, Transform pivot) =>
        Assert.True(Approx.Equal(expected, pivot.EulerAngles), $"euler angles {pivot.EulerAngles}, expected {expected}");

    /// <summary>
    /// No frame is advanced, so the instance has to be set while the component is being added.
    /// </summary>
    [Fact]
    public void Awake_MakesTheControllerTheInstance()
    {
        using var level = new Level();

        Assert.Same(level.Controller, GameManager.instance);
    }

    /// <summary>
    /// Right stays down while Left is pressed, and Left then adds to the first turn instead of
    /// undoing it: 90 + 90 = 180. Without Right held, Left turns the pivot back, as the next test
    /// relies on.
    /// </summary>
    [Fact]
    public void LeftArrow_WhileRightIsHeld_TurnsTheMainPivotPlusNinety()
    {
        using var level = new Level();
        level.Game.Frame();

        level.Game.Input.PressKey(Key.Right);
        level.Game.Frames(TurnFrames);
        AssertEuler(new Vector3(0, 90, 0), level.MainPivot.Transform);

        level.Game.PressKey(Key.Left);
        level.Game.Frames(TurnFrames);

        AssertEuler(new Vector3(0, 180, 0), level.MainPivot.Transform);
    }

    [Fact]
    public void ArrowPress_DuringATurn_CompletesItFirst()
    {
        using var level = new Level();
        level.Game.Frame();

        // Right then Left: completing the first turn before the second ends where it began;
        // cutting the first short, or dropping the second press, ends elsewhere.
        level.Game.PressKey(Key.Right);
        level.Game.Frames(5);
        // Five frames out of about 36 leave the turn unfinished. Without this check the test could
        // pass with a turn that had already ended, and would say nothing about interrupting one.
        AssertNotQuarterTurn(level.MainPivot.Transform.EulerAngles.Y);
        level.Game.PressKey(Key.Left);
        level.Game.Frames(TurnFrames);

        AssertEuler(Vector3.Zero, level.MainPivot.Transform);
    }

    /// <summary>
    /// From 0 the turn goes to -90 about X, which the transform reports as 270.
    /// </summary>
    [Fact]
    public void DownArrow_TurnsTheMainPivotBackAboutTheWorldX()
    {
        using var level = new Level();
        level.Game.Frame();

        level.Game.PressKey(Key.Down);
        level.Game.Frames(TurnFrames);

        AssertEuler(new Vector3(270, 0, 0), level.MainPivot.Transform);
    }

    [Fact]
    public void UpArrow_TurnsTheMainPivotAboutTheWorldX()
    {
        using var level = new Level();
        level.Game.Frame();

        level.Game.Input.PressKey(Key.Up);
        level.Game.Frames(TurnFrames);

        AssertEuler(new Vector3(90, 0, 0), level.MainPivot.Transform);
    }

    /// <summary>
    /// Conditions compare angles tightly, so rounding errors that add up over many turns would
    /// close the link. The 41 turns make 3690 degrees, which is 10 × 360 + 90, and that must read
    /// back as the 90 the condition asks for.
    /// </summary>
    [Fact]
    public void FortyQuarterTurns_KeepAPathConditionOnThePivotHolding()
    {
        using var level = new Level();
        var a = level.Game.Block("A", new Vector3(5, 0, 0));
        var link = level.Game.Link(a, level.Game.Block("B", new Vector3(6, 0, 0)));
        level.Controller.pathConditions.Add(new PathCondition
        {
            conditions = { new Condition { conditionObject = level.MainPivot, eulerAngle = new Vector3(0, 90, 0) } },
            paths = { new SinglePath { block = a.GetComponent<Walkable>(), index = 0 } },
        });
        level.Game.Frame();

        // 41 turns of +90, half of them cut short by the next press: ten full turns and one more.
        for (int turn = 0; turn < 41; turn++)
        {
            level.Game.PressKey(Key.Right);
            // The 21 even-numbered turns get 7 frames and are still running when the next press
            // comes; the 20 odd ones get time to finish.
            level.Game.Frames(turn % 2 == 0 ? 7 : TurnFrames);
        }
        // The last turn is number 40, an even one with only 7 frames so far, so it needs this
        // extra time to come to rest.
        level.Game.Frames(TurnFrames);

        Assert.True(link.active, $"pivot at {level.MainPivot.Transform.EulerAngles}");
    }

    [Fact]
    public void Keys_WhileTheCharacterWalks_DoNothing()
    {
        using var level = new Level();
        var hidden = level.Game.World.CreateObject("Hint");
        level.Controller.objectsToHide = [hidden];
        level.Game.Frame();
        Assert.False(hidden.ActiveSelf);
        level.Player.walking = true;

        // A yaw of 90 lies in the range that would show the hint. The hint staying hidden
        // therefore proves that the visibility update stops while walking, as well as the keys.
        level.MainPivot.Transform.EulerAngles = new Vector3(0, 90, 0);
        level.Game.PressKey(Key.Right);
        level.Game.PressKey(Key.R);
        level.Game.Frames(TurnFrames);

        AssertEuler(new Vector3(0, 90, 0), level.MainPivot.Transform);
        Assert.False(hidden.ActiveSelf);
    }

    [Theory]
    [InlineData(44.9f, false)]
    [InlineData(45f, false)]
    [InlineData(90f, true)]
    [InlineData(134.9f, true)]
    [InlineData(135f, false)]
    [InlineData(270f, false)]
    public void ObjectsToHide_AreShownOnlyStrictlyBetween45And135(float yaw, bool shown)
    {
        using var level = new Level();
        var hidden = new[] { level.Game.World.CreateObject("H1"), level.Game.World.CreateObject("H2") };
        level.Controller.objectsToHide = hidden;

        level.MainPivot.Transform.EulerAngles = new Vector3(0, yaw, 0);
        level.Game.Frame();

        Assert.All(hidden, h => Assert.Equal(shown, h.ActiveSelf));
    }

    /// <summary>
    /// 134 / 90 is just under 1.5 and rounds to 1, giving 90, while 135 / 90 is exactly 1.5 and
    /// goes to the even 2, giving 180. 45 / 90 = 0.5 goes to 0. 315 / 90 = 3.5 goes to 4, and the
    /// resulting 360 is folded to 0 before the comparison.
    /// </summary>
    [Theory]
    [InlineData(134f, 90f)]
    [InlineData(135f, 180f)]
    [InlineData(45f, 0f)]
    [InlineData(315f, 360f)]
    public void Upper_SnapsEachEulerComponentToAQuarterTurn_HalvesToEven(float yaw, float snapped)
    {
        using var level = new Level();
        level.MainPivot.Transform.EulerAngles = new Vector3(0, yaw, 0);

        level.Controller.Upper();

        AssertEuler(new Vector3(0, Rotation.Fold(snapped % 360), 0), level.MainPivot.Transform);
    }

    /// <summary>
    /// The pointer goes from screen angle 0, beside the pivot, to 90, which is 100 pixels along +Y,
    /// and the pivot answers with -90, reported as 270. MouseDown has to come before the move and
    /// MouseHeld after it, since the turn is the difference between the two angles.
    /// </summary>
    [Fact]
    public void DialDrag_TurnsThePivotAgainstThePointersAngleAroundIt()
    {
        using var level = new Level();
        var centre = level.Game.Camera.WorldToScreenPoint(level.MainPivot.Transform.Position);
        level.Game.Input.MovePointer(new Vector2(centre.X + 100, centre.Y));
        level.Game.Frame();
        level.Controller.MouseDown();

        level.Game.Input.MovePointer(new Vector2(centre.X, centre.Y + 100));
        level.Game.Frame();
        level.Controller.MouseHeld();

        AssertEuler(new Vector3(0, 270, 0), level.MainPivot.Transform);
    }

    /// <summary>
    /// The second call is the real check: a relative turn would reach 180, while an absolute one
    /// stays at 90.
    /// </summary>
    [Fact]
    public void RotateRightPivot_TurnsToAnAbsoluteOrientation()
    {
        using var level = new Level();
        level.Controller.RotateRightPivot();
        level.Game.Frames(TurnFrames);
        AssertEuler(new Vector3(0, 0, 90), level.SecondPivot.Transform);

        level.Controller.RotateRightPivot();
        level.Game.Frames(TurnFrames);

        AssertEuler(new Vector3(0, 0, 90), level.SecondPivot.Transform);
    }

    /// <summary>
    /// A motion of 10 pixels gives a single step of 15 degrees, because only its sign counts. In
    /// the second frame the pointer rests, so the sign is 0 and the yaw stays at 15.
    /// </summary>
    [Fact]
    public void Dragg_StepsFifteenDegreesByTheSignOfThePointerMotion()
    {
        using var level = new Level();
        level.Game.Input.MovePointer(new Vector2(10, 0));
        level.Game.Frame();

        level.Controller.Dragg();
        AssertEuler(new Vector3(0, 15, 0), level.MainPivot.Transform);
        level.Game.Frame();
        level.Controller.Dragg();

        AssertEuler(new Vector3(0, 15, 0), level.MainPivot.Transform);
    }

    /// <summary>
    /// Anything less than one degree from a quarter turn counts as already sitting on it.
    /// </summary>
    private static void AssertNotQuarterTurn(float yaw) =>
        Assert.False(MathF.Abs(yaw - Approx.RoundToQuarterTurn(yaw)) < 1f, $"yaw {yaw} already sits on a quarter turn");

    private const string RestartableLevel = """
        objects:
          - name: Player
            components:
              - PlayerController
            children:
              - name: Probe
          - name: GameManager
            components:
              - GameManager:
                  player: "@Player:PlayerController"
        """;

    /// <summary>
    /// The level sits at index 1 behind a menu, so a reload that fell back to the first level would
    /// be noticed.
    /// </summary>
    [Fact]
    public void RKey_ReloadsTheActiveLevelByName()
    {
        using var content = new TestContent(("menu", TestContent.Empty), ("level", RestartableLevel));
        var input = new ScriptedInput();
        using var world = new World(input: input);
        content.Use(world, buildIndex: 1);
        var before = world.FindFirst<GameManager>()!;

        input.TapKey(Key.R);
        world.Frames(3);

        Assert.True(before.IsDestroyed);
        var after = world.FindFirst<GameManager>()!;
        // Destroying the old controller must neither leave the instance pointing at it nor clear
        // the value that the new one has set.
        Assert.Same(after, GameManager.instance);
        Assert.Equal(("level", 1), (world.Scenes.ActiveSceneName, world.Scenes.ActiveSceneBuildIndex));
    }

    /// <summary>
    /// The pointer travels π/2 + 0.2 radians, about 101.5 degrees, so the pivot is off a quarter
    /// turn while the button is held. Releasing it snaps the roughly -101.5 degrees to -90,
    /// reported as 270. A result near 258.5 would mean that the release never reached the
    /// controller.
    /// </summary>
    [Fact]
    public void TURNER_HandsPointerPressDragAndReleaseToTheDial()
    {
        using var level = new Level();
        // The handle needs a collider for the pointer to hit, and as a child of the pivot it moves
        // along when the pivot turns.
        var handle = level.Game.World.CreateObject("Handle", level.MainPivot.Transform);
        handle.Transform.LocalPosition = new Vector3(2, 0, 0);
        handle.AddComponent<BoxCollider>();
        handle.AddComponent<TURNER>().man = level.Controller;
        var centre = level.Game.Camera.WorldToScreenPoint(level.MainPivot.Transform.Position);
        // Both screen points are taken before the drag, because the handle's own position changes
        // once the pivot follows the pointer.
        var grip = level.Game.Camera.WorldToScreenPoint(handle.Transform.Position);
        level.Game.Frame();

        level.Game.Input.MovePointer(new Vector2(grip.X, grip.Y));
        level.Game.Input.PressPrimary();
        level.Game.Frame();
        // A quarter turn of the pointer around the pivot's screen point, and a little more.
        var start = new Vector2(grip.X - centre.X, grip.Y - centre.Y);
        var turned = Vector2.Transform(start, Matrix3x2.CreateRotation(MathF.PI / 2 + 0.2f));
        level.Game.Input.MovePointer(new Vector2(centre.X, centre.Y) + turned);
        level.Game.Frame();
        Assert.False(Approx.Equal(Vector3.Zero, level.MainPivot.Transform.EulerAngles));
        level.Game.Input.ReleasePrimary();
        level.Game.Frame();

        AssertEuler(new Vector3(0, 270, 0), level.MainPivot.Transform);
    }
}
