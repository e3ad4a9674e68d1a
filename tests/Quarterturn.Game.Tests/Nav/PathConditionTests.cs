/*
 * Covers the rules by which GameManager opens and closes walkable links from the orientation of
 * objects. Level builds two blocks joined by one link, Door, and Rule adds a path condition that
 * governs it. A test turns Dial or Other, or writes to Door directly, then advances a frame and
 * reads Door.active, because rules take effect only when the controller updates.
 */
using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

public sealed class PathConditionTests
{
    private sealed class Level : IDisposable
    {
        public Level()
        {
            var a = Game.Block("A", Vector3.Zero);
            var b = Game.Block("B", Vector3.UnitX);
            Door = Game.Link(a, b);
            Player = Game.Character(a);
            Controller = Game.World.CreateObject("GameManager").AddComponent<GameManager>();
            Controller.player = Player;
            Dial = Game.World.CreateObject("Dial");
            Other = Game.World.CreateObject("Other");
            // Index 0 is Door, the one link that A has, so all rules added through Rule write to
            // the same link.
            DoorRule = new SinglePath { block = a.GetComponent<Walkable>(), index = 0 };
        }

        public TestWorld Game { get; } = new();
        public WalkPath Door { get; }
        public PlayerController Player { get; }
        public GameManager Controller { get; }
        public GameObject Dial { get; }
        public GameObject Other { get; }
        public SinglePath DoorRule { get; }

        public void Rule(params Condition[] conditions) =>
            Controller.pathConditions.Add(new PathCondition { conditions = conditions.ToList(), paths = { DoorRule } });

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// An object set to 360 reports 0 and so matches a wanted 0, but a wanted 450 is not folded to
    /// 90 and never matches. An object at -0.01 reports about 359.99, which counts as far from 0. A
    /// difference of 0.0001 degrees is enough to keep the link closed.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> Orientations => new()
    {
        { new Vector3(0, 90, 0), new Vector3(0, 90, 0), true },
        { new Vector3(0, 90.0001f, 0), new Vector3(0, 90, 0), false },
        { new Vector3(0, 90, 0), new Vector3(0, 450, 0), false },
        { new Vector3(0, 360, 0), new Vector3(0, 0, 0), true },
        { new Vector3(0, -0.01f, 0), new Vector3(0, 0, 0), false },
        { new Vector3(90, 0, 0), new Vector3(90, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Orientations))]
    public void Condition_ComparesReportedEulerAnglesWithoutWrapAround(Vector3 objectEuler, Vector3 wanted, bool opens)
    {
        using var level = new Level();
        level.Dial.Transform.EulerAngles = objectEuler;
        level.Rule(new Condition { conditionObject = level.Dial, eulerAngle = wanted });

        level.Game.Frame();

        Assert.Equal(opens, level.Door.active);
    }

    /// <summary>
    /// Dial meets its condition from the start, so Other alone keeps the link closed. Once Other is
    /// turned to zero, a single frame has to be enough to open it.
    /// </summary>
    [Fact]
    public void Rule_OpensOnlyWhenEveryConditionHolds_InTheSameFrame()
    {
        using var level = new Level();
        level.Other.Transform.EulerAngles = new Vector3(0, 180, 0);
        level.Rule(
            new Condition { conditionObject = level.Dial, eulerAngle = Vector3.Zero },
            new Condition { conditionObject = level.Other, eulerAngle = Vector3.Zero });

        level.Game.Frame();
        Assert.False(level.Door.active);

        level.Other.Transform.EulerAngles = Vector3.Zero;
        level.Game.Frame();
        Assert.True(level.Door.active);
    }

    /// <summary>
    /// With no condition that could fail, the rule holds in each update and overwrites the false
    /// written just before the frame.
    /// </summary>
    [Fact]
    public void Rule_WithoutConditions_KeepsItsLinksOpenAgainstOtherWriters()
    {
        using var level = new Level();
        level.Rule();

        level.Door.active = false;
        level.Game.Frame();

        Assert.True(level.Door.active);
    }

    /// <summary>
    /// The first rule has no conditions and opens the link; the second wants a yaw of 90 while Dial
    /// is at 0, and closes it. Rules are applied in list order and not combined, so reordering them
    /// changes the result.
    /// </summary>
    [Fact]
    public void Rules_NamingOneLink_LastRuleWins()
    {
        using var level = new Level();
        level.Rule();
        level.Rule(new Condition { conditionObject = level.Dial, eulerAngle = new Vector3(0, 90, 0) });

        level.Game.Frame();

        Assert.False(level.Door.active);
    }

    /// <summary>
    /// Walking blocks the controller's keys but not its rules, so a link can still open or close
    /// under way.
    /// </summary>
    [Fact]
    public void Rules_WhileTheCharacterWalks_StillUpdate()
    {
        using var level = new Level();
        level.Rule(new Condition { conditionObject = level.Dial, eulerAngle = new Vector3(0, 90, 0) });
        level.Player.walking = true;

        level.Game.Frame();
        Assert.False(level.Door.active);
        level.Dial.Transform.EulerAngles = new Vector3(0, 90, 0);
        level.Game.Frame();

        Assert.True(level.Door.active);
    }

    [Fact]
    public void Rules_WhileTheControllerIsDisabled_LeaveTheirLinksAlone()
    {
        using var level = new Level();
        level.Rule();
        level.Controller.Enabled = false;

        level.Door.active = false;
        // An enabled controller would switch the link on in the first of these frames, since its
        // rule has no conditions.
        level.Game.Frames(2);

        Assert.False(level.Door.active);
    }

    /// <summary>
    /// A has one link, so index 3 is out of range. Frame returns normally and the fault is looked
    /// up in the world's log, where the message must give both the index and the block's name.
    /// </summary>
    [Fact]
    public void SinglePath_WithAnIndexBeyondTheList_ReportsTheBlockAndIndex()
    {
        using var level = new Level();
        level.Controller.pathConditions.Add(new PathCondition { paths = { new SinglePath { block = level.DoorRule.block, index = 3 } } });

        level.Game.World.Frame();

        Assert.Contains(level.Game.World.Log.Lines, l => l.Contains("link 3 of 'A', which has 1 links"));
    }
}
