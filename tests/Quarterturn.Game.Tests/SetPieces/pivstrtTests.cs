/*
 * Checks the pair of volumes that open and close six links and switch the boolean "piv". Rig wires
 * pivstrt and resetpiv to six blocks of two links and reports the links as digits, so most tests
 * enter a volume and compare strings. One test builds a real route instead and closes it under a
 * walking character. The last ones load the pivot components from YAML, including those of the
 * three-pivot set, and check their references and the faults for link lists that are too short.
 */
using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;
using Quarterturn.Game.SetPieces;
using Quarterturn.Game.Tests.Mechanisms;

namespace Quarterturn.Game.Tests.SetPieces;

/// <summary>The single pivot: <see cref="pivstrt"/> opens its links and runs "piv", <see cref="resetpiv"/> undoes both.</summary>
public sealed class pivstrtTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The animator starts with "piv" true, so a test can tell a boolean left alone from one
        /// that was cleared.
        /// </summary>
        public Rig()
        {
            Start = Volumes.Volume<pivstrt>("Start");
            Reset = Volumes.Volume<resetpiv>("Reset");
            Reset.piv = Start;
            Start.anim = Volumes.Animator("Pivot", true, "piv");
            // The position in this list decides which link is checked: even positions use link 0
            // and odd ones link 1. Reordering the names would make State read the wrong links.
            Blocks = ["walk", "walk1", "walk2", "walk3", "walk4", "walk5"];
            foreach (var field in Blocks) Fields.Set(Start, field, Volumes.Block(field, links: 2));
            // Runs after the references are set, because pivstrt closes its six links in this
            // frame.
            Volumes.Test.Frame();
        }

        public PivotVolumes Volumes { get; } = new();
        public pivstrt Start { get; }
        public resetpiv Reset { get; }
        private string[] Blocks { get; }

        /// <summary>
        /// Looks the block up by field name, so Blocks must match public fields of pivstrt exactly;
        /// a wrong name gives no field and fails here.
        /// </summary>
        private Walkable Block(int i) => (Walkable)typeof(pivstrt).GetField(Blocks[i])!.GetValue(Start)!;

        /// <summary>Link 0 of walk, 1 of walk1, 0 of walk2, … alternating, as 1 for open and 0 for closed, then "piv".</summary>
        public string State => $"{SetLinks} piv={Start.anim!.GetBool("piv")}";

        /// <summary>
        /// The remainder picks the link: block 0 gives 0, block 1 gives 1, block 2 gives 0 again.
        /// OtherLinks uses 1 minus that, so the two together cover both links of each block.
        /// </summary>
        public string SetLinks => Links(i => i % 2);

        /// <summary>The other link of each block, which the pivot never writes.</summary>
        public string OtherLinks => Links(i => 1 - i % 2);

        private string Links(Func<int, int> index) => string.Concat(Enumerable.Range(0, 6).Select(i => Block(i).possiblePaths[index(i)].active ? '1' : '0'));

        public void Dispose() => Volumes.Dispose();
    }

    [Fact]
    public void Pivstrt_AtStart_ClosesItsSixLinksAndLeavesPivAsItWas()
    {
        using var rig = new Rig();

        Assert.Equal("000000 piv=True", rig.State);
        Assert.Equal("111111", rig.OtherLinks);
    }

    [Fact]
    public void Pivstrt_EnteredThenResetpivEntered_OpensAndRunsThenClosesAndStops()
    {
        using var rig = new Rig();
        // The rig starts with "piv" true; clearing it first makes the later True proof that the
        // entry set it.
        rig.Start.anim!.SetBool("piv", false);

        rig.Volumes.Enter(rig.Start);
        var started = rig.State;
        rig.Volumes.Enter(rig.Reset);

        Assert.Equal("111111 piv=True", started);
        Assert.Equal("000000 piv=False", rig.State);
        Assert.Equal("111111", rig.OtherLinks);
    }

    /// <summary>
    /// The links are closed from the start, so the visible change is "piv" going from True to
    /// False. The reset needs no earlier entry into pivstrt.
    /// </summary>
    [Fact]
    public void Resetpiv_EnteredBeforePivstrt_KeepsTheLinksClosedAndStopsPiv()
    {
        using var rig = new Rig();

        rig.Volumes.Enter(rig.Reset);

        Assert.Equal("000000 piv=False", rig.State);
    }

    /// <summary>
    /// The lower-case "player" shows that the tag comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("player")]
    [InlineData("XXX")]
    [InlineData("Untagged")]
    public void Volumes_EnteredByAnotherTag_DoNothing(string tag)
    {
        using var rig = new Rig();

        rig.Volumes.Enter(rig.Start, tag);
        var afterStart = rig.State;
        // Opens the links directly, since the entry before left them closed. A reset that reacted
        // to the tag would now show as closed links and a cleared "piv".
        rig.Start.SwitchLinks(true);
        rig.Volumes.Enter(rig.Reset, tag);

        Assert.Equal("000000 piv=True", afterStart);
        Assert.Equal("111111 piv=True", rig.State);
    }

    [Fact]
    public void Pivstrt_EnteredWithoutAnAnimator_OpensItsLinksAndReportsTheField()
    {
        using var rig = new Rig();
        // Removed after the first frame, so the links are already closed. State would fail without
        // an animator, so this test reads SetLinks, which shows that the links open before the
        // animator is needed.
        rig.Start.anim = null;

        var error = Assert.Throws<Xunit.Sdk.XunitException>(() => rig.Volumes.Enter(rig.Start));

        Assert.Contains("pivstrt on 'Start': anim is not set.", error.Message);
        Assert.Equal("111111", rig.SetLinks);
    }

    [Fact]
    public void Resetpiv_EnteredWithoutItsPivot_ReportsTheField()
    {
        using var rig = new Rig();
        rig.Reset.piv = null;

        var error = Assert.Throws<Xunit.Sdk.XunitException>(() => rig.Volumes.Enter(rig.Reset));

        Assert.Contains("resetpiv on 'Reset': piv is not set.", error.Message);
    }

    /// <summary>
    /// The links in order are S to M, then M to S and M to T, then T to M. The six fields repeat
    /// blocks so that the even ones hit link 0 of S or T and the odd ones link 1 of M. The pivot
    /// thus controls S to M, M to T and T to M, but not M to S.
    /// </summary>
    [Fact]
    public void Resetpiv_ClosingTheRouteAheadDuringAWalk_LetsTheWalkFinishAndTheNextSearchFindsNoRoute()
    {
        using var volumes = new PivotVolumes();
        var test = volumes.Test;
        var (s, m, t) = (test.Block("S", Vector3.Zero), test.Block("M", new Vector3(1, 0, 0)), test.Block("T", new Vector3(2, 0, 0)));
        test.LinkBoth(s, m);
        test.LinkBoth(m, t);
        var (sw, mw, tw) = (s.GetComponent<Walkable>()!, m.GetComponent<Walkable>()!, t.GetComponent<Walkable>()!);
        var start = volumes.Volume<pivstrt>("Start");
        // Moved away from the blocks so that the walking character does not enter this volume and
        // reopen the links.
        start.Transform.Position = new Vector3(0, 20, 20);
        start.anim = volumes.Animator("Pivot", false, "piv");
        (start.walk, start.walk1, start.walk2, start.walk3, start.walk4, start.walk5) = (sw, mw, tw, mw, sw, mw);
        var reset = volumes.Volume<resetpiv>("Reset");
        // The reset volume sits on the middle block's walk point, so the character sets it off
        // halfway to T.
        reset.Transform.Position = mw.GetWalkPoint();
        reset.GetComponent<BoxCollider>()!.Size = new Vector3(0.5f);
        reset.piv = start;
        var player = test.Character(s);
        test.Frame();
        // The frame before closed the controlled links; this entry reopens them, without which the
        // first tap would find no way from S to M.
        volumes.Enter(start);

        test.Tap(t);
        test.FramesUntil(() => !player.walking);
        bool closedOnTheWay = !mw.possiblePaths[1].active && !tw.possiblePaths[0].active;
        // T to M is closed by now, so this tap should start no walk. The frames after it give a
        // wrong walk time to show, and the final distance check would catch it.
        test.Tap(m);
        test.Frames(30);

        Assert.True(closedOnTheWay);
        Assert.True(Vector3.Distance(tw.GetWalkPoint(), player.Transform.Position) < 1e-4f, $"at {player.Transform.Position}");
    }

    /// <summary>
    /// Names are separated by spaces and listed in declaration order; the check is shared with the
    /// other contract tests.
    /// </summary>
    public static TheoryData<Type, string> FieldOrders => new()
    {
        { typeof(pivstrt), "walk walk1 walk2 walk3 walk4 walk5 anim" },
        { typeof(resetpiv), "piv" },
        { typeof(piv3strt), "walk walk2 walk3 walk4 anim anim2" },
        { typeof(piv4strt), "piv3 anim walk" },
        { typeof(piv4stp), "piv4" },
    };

    [Theory]
    [MemberData(nameof(FieldOrders))]
    public void Fields_AreDeclaredInLevelDataOrder(Type type, string names) =>
        new LevelDataContractTests().Fields_AreDeclaredInLevelDataOrder(type, names);

    [Fact]
    public void Load_ThePivotTriggersByName_SetsTheirReferences()
    {
        using var world = new World();
        SceneManager.LoadInto(world, """
            objects:
              - { name: B, components: [ { Walkable: { possiblePaths: [ { target: "@B" }, { target: "@B" }, { target: "@B" }, { target: "@B" } ] } } ] }
              - name: Pivots
                components:
                  - pivstrt: { walk: "@B:Walkable", walk1: "@B:Walkable", walk2: "@B:Walkable", walk3: "@B:Walkable", walk4: "@B:Walkable", walk5: "@B:Walkable" }
                  - resetpiv: { piv: "@Pivots:pivstrt" }
                  - piv3strt: { walk: "@B:Walkable", walk2: "@B:Walkable", walk3: "@B:Walkable", walk4: "@B:Walkable" }
                  - piv4strt: { piv3: "@Pivots:piv3strt", walk: "@B:Walkable" }
                  - piv4stp: { piv4: "@Pivots:piv4strt" }
            """, "level");

        var pivots = world.Find("Pivots")!;
        Assert.Same(pivots.GetComponent<pivstrt>(), pivots.GetComponent<resetpiv>()!.piv);
        Assert.Same(pivots.GetComponent<piv3strt>(), pivots.GetComponent<piv4strt>()!.piv3);
        Assert.Same(pivots.GetComponent<piv4strt>(), pivots.GetComponent<piv4stp>()!.piv4);
        Assert.Same(world.Find("B")!.GetComponent<Walkable>(), pivots.GetComponent<piv3strt>()!.walk3);
    }

    /// <summary>
    /// Each row gives one field a block with too few links for the index its component uses. In the
    /// third row walk has one entry, so index 0 exists but index 1 does not, and the fault names
    /// index 1.
    /// </summary>
    [Theory]
    [InlineData("pivstrt: { walk: \"@Long:Walkable\", walk1: \"@Long:Walkable\", walk2: \"@Long:Walkable\", walk3: \"@Short:Walkable\", walk4: \"@Long:Walkable\", walk5: \"@Long:Walkable\" }", "index 1 is beyond walk3.possiblePaths, which has 1 entry")]
    [InlineData("piv3strt: { walk: \"@Long:Walkable\", walk2: \"@Long:Walkable\", walk3: \"@Short:Walkable\", walk4: \"@Long:Walkable\" }", "index 3 is beyond walk3.possiblePaths, which has 1 entry")]
    [InlineData("piv3strt: { walk: \"@Short:Walkable\", walk2: \"@Long:Walkable\", walk3: \"@Long:Walkable\", walk4: \"@Long:Walkable\" }", "index 1 is beyond walk.possiblePaths, which has 1 entry")]
    [InlineData("piv4strt: { walk: \"@None:Walkable\" }", "index 0 is beyond walk.possiblePaths, which has 0 entries")]
    public void Load_ALinkIndexBeyondABlocksList_IsAFaultNamingTheField(string component, string fault)
    {
        using var world = new World();

        // With two dollar signs, double braces insert the component text and single braces stay as
        // YAML.
        var error = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, $$"""
            objects:
              - { name: Long, components: [ { Walkable: { possiblePaths: [ { target: "@Short" }, { target: "@Short" }, { target: "@Short" }, { target: "@Short" } ] } } ] }
              - { name: Short, components: [ { Walkable: { possiblePaths: [ { target: "@Long" } ] } } ] }
              - { name: None, components: [ { Walkable: { } } ] }
              - { name: Pivot, components: [ { {{component}} } ] }
            """, "level"));

        Assert.Contains(fault, error.Message);
    }
}
