/*
 * Drives three linked pivot volumes through their states and compares each state as a short string
 * of bits. Rig builds the volumes, their blocks and animators, and runs one frame so that the
 * start values are in place. The tests then enter volumes by name and read Rig.State, which covers
 * the links and booleans the volumes write, while OthersOpen covers the remaining links. Entries
 * may come in any order, so several rows start in the middle of the sequence or repeat a volume.
 */
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Tests.SetPieces;

/// <summary>The three-pivot set: <see cref="piv3strt"/>, then <see cref="piv4strt"/>, then <see cref="piv4stp"/>, entered in any order.</summary>
public sealed class piv3strtTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The argument is the value the three animator booleans hold before any volume is entered.
        /// Passing true shows which booleans an entry really writes: entering piv4stp alone turns
        /// 111 into 110, so it clears "piv4" and leaves the other two.
        /// </summary>
        public Rig(bool levelDataBooleans)
        {
            Piv3 = Volumes.Volume<piv3strt>("Piv3 start");
            Piv4 = Volumes.Volume<piv4strt>("Piv4 start");
            Stop = Volumes.Volume<piv4stp>("Piv4 stop");
            (Piv3.walk, Piv3.walk2, Piv3.walk3, Piv3.walk4) = (Volumes.Block("walk"), Volumes.Block("walk2"), Volumes.Block("walk3"), Volumes.Block("walk4"));
            Piv3.anim = Volumes.Animator("Third pivot", levelDataBooleans, "piv3");
            Piv3.anim2 = Volumes.Animator("Second pivot", levelDataBooleans, "piv2");
            // The volumes form a chain: piv4stp reaches piv4strt, which reaches piv3strt. That is
            // how entering piv4strt can put back the links and booleans that piv3strt changed.
            Piv4.piv3 = Piv3;
            Piv4.walk = Volumes.Block("piv4 walk");
            Piv4.anim = Volumes.Animator("Fourth pivot", levelDataBooleans, "piv4");
            Stop.piv4 = Piv4;
            // The references must be set before this frame, because the volumes write their
            // starting links in it. The rows with no entries read the state straight after it and
            // expect 01100 0 for the links.
            Volumes.Test.Frame();
        }

        /// <summary>
        /// The initializer runs before the constructor body, which already uses this property to
        /// build the volumes.
        /// </summary>
        public PivotVolumes Volumes { get; } = new();
        public piv3strt Piv3 { get; }
        public piv4strt Piv4 { get; }
        public piv4stp Stop { get; }

        /// <summary>
        /// 1 for open or true, 0 for closed or false: link 1 and 0 of walk, 1 of walk2, 3 of walk3 and 0 of walk4
        /// (start pattern 01100); then link 0 of <see cref="piv4strt.walk"/>; then "piv3", "piv2" and "piv4".
        /// </summary>
        public string State =>
            $"{Bits(Link(Piv3.walk, 1), Link(Piv3.walk, 0), Link(Piv3.walk2, 1), Link(Piv3.walk3, 3), Link(Piv3.walk4, 0))} {Bits(Link(Piv4.walk, 0))} "
            + Bits(Piv3.anim!.GetBool("piv3"), Piv3.anim2!.GetBool("piv2"), Piv4.anim!.GetBool("piv4"));

        /// <summary>The links that no pivot volume writes, all open in this rig.</summary>
        public bool OthersOpen =>
            new[] { (Piv3.walk, new[] { 2, 3 }), (Piv3.walk2, [0, 2, 3]), (Piv3.walk3, [0, 1, 2]), (Piv3.walk4, [1, 2, 3]), (Piv4.walk, [1, 2, 3]) }
                .All(b => b.Item2.All(i => Link(b.Item1, i)));

        /// <summary>
        /// Maps the type names used in the test data to this rig's instances. An unknown name
        /// throws, so a misspelt row fails instead of skipping an entry.
        /// </summary>
        public Behaviour Named(string volume) => volume switch
        {
            nameof(piv3strt) => Piv3,
            nameof(piv4strt) => Piv4,
            nameof(piv4stp) => Stop,
            _ => throw new ArgumentException($"No volume '{volume}'.", nameof(volume)),
        };

        /// <summary>
        /// The index must exist in the block's list; State reads up to index 3, so the blocks need
        /// at least four links.
        /// </summary>
        private static bool Link(Walkable? block, int index) => block!.possiblePaths[index].active;

        private static string Bits(params bool[] values) => string.Concat(values.Select(v => v ? '1' : '0'));

        public void Dispose() => Volumes.Dispose();
    }

    /// <summary>
    /// Trace from 01100 0 000: piv3strt flips the five links and sets "piv3" and "piv2", giving
    /// 10011 0 110. piv4strt puts the five back, opens its own link and leaves just "piv4" set,
    /// giving 01100 1 001. piv4stp closes that link and clears "piv4". Entering piv3strt again
    /// after piv4strt gives 10011 1 111, because piv3strt does not touch what belongs to piv4strt.
    /// </summary>
    [Theory]
    [InlineData(false, "", "01100 0 000")]
    [InlineData(true, "", "01100 0 111")]
    [InlineData(false, "piv3strt", "10011 0 110")]
    [InlineData(false, "piv3strt piv4strt", "01100 1 001")]
    [InlineData(false, "piv3strt piv4strt piv4stp", "01100 0 000")]
    [InlineData(true, "piv4strt", "01100 1 001")]
    [InlineData(true, "piv4stp", "01100 0 110")]
    [InlineData(false, "piv3strt piv3strt", "10011 0 110")]
    [InlineData(false, "piv3strt piv4strt piv3strt", "10011 1 111")]
    [InlineData(false, "piv3strt piv4strt piv4stp piv4strt", "01100 1 001")]
    public void Volumes_EnteredInTurn_MoveTheLinksAndPivotsThroughTheirStates(bool levelDataBooleans, string entries, string expected)
    {
        using var rig = new Rig(levelDataBooleans);

        foreach (var volume in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries)) rig.Volumes.Enter(rig.Named(volume));

        Assert.Equal(expected, rig.State);
        Assert.True(rig.OthersOpen);
    }

    [Theory]
    [InlineData("player")]
    [InlineData("XXX")]
    public void Volumes_EnteredByAnotherTag_DoNothing(string tag)
    {
        using var rig = new Rig(levelDataBooleans: false);
        // This entry uses the default tag, so the expected string is the state piv3strt leaves
        // behind, not the starting one.
        rig.Volumes.Enter(rig.Piv3);

        foreach (var volume in new[] { nameof(piv4strt), nameof(piv4stp), nameof(piv3strt) }) rig.Volumes.Enter(rig.Named(volume), tag);

        Assert.Equal("10011 0 110", rig.State);
    }

    /// <summary>
    /// Columns are the reference to remove, the volume to enter, the expected message and the state
    /// afterwards. The states reveal the order of work: without its own anim, piv4strt has opened
    /// its link but not set "piv4" (01100 1 000). Without the anim of piv3strt, "piv4" is already
    /// set (01100 1 001), and the message names piv3strt, which lacks the field, not the volume
    /// that was entered.
    /// </summary>
    public static TheoryData<string, string, string, string> MissingReferences => new()
    {
        { "piv4strt.piv3", nameof(piv4strt), "piv4strt on 'Piv4 start': piv3 is not set.", "01100 0 000" },
        { "piv4strt.anim", nameof(piv4strt), "piv4strt on 'Piv4 start': anim is not set.", "01100 1 000" },
        { "piv3strt.anim", nameof(piv4strt), "piv3strt on 'Piv3 start': anim is not set.", "01100 1 001" },
        { "piv3strt.anim2", nameof(piv3strt), "piv3strt on 'Piv3 start': anim2 is not set.", "10011 0 100" },
        { "piv4stp.piv4", nameof(piv4stp), "piv4stp on 'Piv4 stop': piv4 is not set.", "01100 0 000" },
    };

    /// <summary>A missing reference stops the entry where it is needed; the steps before it stay done.</summary>
    [Theory]
    [MemberData(nameof(MissingReferences))]
    public void Volume_EnteredWithAReferenceMissing_ReportsTheFieldAfterTheStepsBeforeIt(string missing, string volume, string message, string stateAfter)
    {
        using var rig = new Rig(levelDataBooleans: false);
        // State reads all three animators, so they are kept here and put back after the failing
        // entry. The references are removed after the rig's first frame, so the start values have
        // already been written.
        var (piv3Anim, piv3Anim2, piv4Anim) = (rig.Piv3.anim!, rig.Piv3.anim2!, rig.Piv4.anim!);
        switch (missing)
        {
            case "piv4strt.piv3": rig.Piv4.piv3 = null; break;
            case "piv4strt.anim": rig.Piv4.anim = null; break;
            case "piv3strt.anim": rig.Piv3.anim = null; break;
            case "piv3strt.anim2": rig.Piv3.anim2 = null; break;
            case "piv4stp.piv4": rig.Stop.piv4 = null; break;
        }

        // TestWorld.Frame turns a logged error into this exception. Its message is the whole log
        // line, beginning with "error:", hence the check for a contained text below.
        var error = Assert.Throws<Xunit.Sdk.XunitException>(() => rig.Volumes.Enter(rig.Named(volume)));
        (rig.Piv3.anim, rig.Piv3.anim2, rig.Piv4.anim) = (piv3Anim, piv3Anim2, piv4Anim);

        Assert.Contains(message, error.Message);
        Assert.Equal(stateAfter, rig.State);
    }
}
