/*
 * Drives the switches through SwitchRig, which builds one of a given type with the listed links
 * and reports them as a string of digits, 1 for open and 0 for closed. Tables of types feed shared
 * theories, while switches with a pattern of their own have separate tests. A test typically
 * forces the links to the opposite state, rests a tagged walker in the switch and reads the
 * digits, so that a switch that does nothing fails. Rest returns the walker, which Leave and Enter
 * then move.
 */
using Quarterturn.Game.Triggers;

namespace Quarterturn.Game.Tests.Triggers;

/// <summary>The marker switches by pattern: when their links start, open, close and stay as they are.</summary>
public sealed class MarkerSwitchTests
{
    /// <summary>
    /// The columns are the type, the tag it answers to and its links, written as field and path
    /// index. For paths, "walk1[0] walk2[0]" gives two digits, so "11" means both are open. These
    /// rows also flow into Closers and Deciders, so a row added here runs in three theories.
    /// </summary>
    public static TheoryData<Type, string, string> StaySwitches => new()
    {
        { typeof(paths), "XXX", "walk1[0] walk2[0]" },
        { typeof(W3ALK), "XXX", "walk1[1] walk2[0]" },
        { typeof(molly), "XXX", "walk1[1] walk2[0]" },
        { typeof(w2alk), "XXX", "walk1[2] walk2[0]" },
        { typeof(w2l), "XXX", "walk1[2] walk2[0]" },
        { typeof(setpath), "XXX", "walk1[2] walk2[0]" },
        { typeof(pthss), "XXX", "walk1[1] walk2[2]" },
        { typeof(WA4LK), "XXX", "walk1[1] walk2[1] walk3[2] walk3[3]" },
        { typeof(wa5lk), "XXX", "walk1[0] walk2[1] walk3[0] walk3[1]" },
        { typeof(stayjare), "XXX", "walk1[1] walk2[1] walk3[1] walk4[0]" },
        { typeof(tiptip), "swp", "walk1[2] walk2[0]" },
        { typeof(tib), "swp", "walk1[1] walk2[0]" },
        { typeof(firstp), "swp", "walk1[0] walk2[1]" },
        { typeof(lib), "swp", "walk1[0] walk2[1]" },
        { typeof(feel), "feel", "walk1[0] walk2[2]" },
        { typeof(cb), "feel", "walk1[0] walk1[1] walk2[0] walk3[1]" },
        { typeof(touchpath), "touch", "walk1[1] walk2[0] walk3[0] walk4[2]" },
    };

    /// <summary>Every switch that closes its links on any leave, with its start state and whether another tag closes.</summary>
    public static TheoryData<Type, string, string, bool, bool> Closers()
    {
        var data = new TheoryData<Type, string, string, bool, bool>();
        // The stay switches share one pattern: they start closed, and another tag inside closes
        // them. The rows added below state their own values; touchm is the one that starts open.
        foreach (var row in StaySwitches) data.Add((Type)row[0], (string)row[1], (string)row[2], false, true);
        data.Add(typeof(path22), "su", "walk[2] walk2[0]", false, false);
        data.Add(typeof(path33), "su", "walk[1] walk2[0]", false, false);
        data.Add(typeof(touchm), "XXX", "walk1[0] walk2[0]", true, false);
        data.Add(typeof(pathactivate), "su", "walk[1] walk2[1]", false, true);
        data.Add(typeof(pathmast), "swp", "walk[0] walk[1] walk2[1] walk3[1]", false, true);
        data.Add(typeof(path23), "su", "walk[1] walk2[0]", false, false);
        return data;
    }

    [Theory]
    [MemberData(nameof(Closers))]
    public void Switch_MarkerInThenOut_OpensOnlyItsLinksAndClosesThemOnLeaving(Type type, string tag, string links, bool startsOn, bool _)
    {
        using var rig = new SwitchRig(type, links);
        var all = new string('1', rig.Links.Length);
        var none = new string('0', rig.Links.Length);
        Assert.Equal(startsOn ? all : none, rig.Links);
        // From closed, so that resting has to open them even where the switch starts open.
        rig.Force(false);

        var marker = rig.Rest(tag);
        Assert.Equal(all, rig.Links);

        rig.Volumes.Leave(marker);
        Assert.Equal(none, rig.Links);
        // Catches a switch that writes to links outside its row, for instance through a wrong path
        // index.
        Assert.True(rig.OthersOpen);
    }

    [Theory]
    [MemberData(nameof(Closers))]
    public void Switch_OtherTagAloneInside_ClosesOnlyWhereItsPatternSays(Type type, string tag, string links, bool _, bool otherCloses)
    {
        using var rig = new SwitchRig(type, links);
        // Starting from open makes a closing visible. Where the last column is false, the walker
        // must leave the links as they were.
        rig.Force(true);

        rig.Rest(tag == "Player" ? "XXX" : "Player");

        Assert.Equal(new string(otherCloses ? '0' : '1', rig.Links.Length), rig.Links);
    }

    /// <summary>
    /// These two decide on entry. The Player's arrival closes the links, and the marker still
    /// resting inside does not reopen them after the Player has gone; it has to leave and enter
    /// again.
    /// </summary>
    [Theory]
    [InlineData(typeof(pathactivate), "su", "walk[1] walk2[1]")]
    [InlineData(typeof(pathmast), "swp", "walk[0] walk[1] walk2[1] walk3[1]")]
    public void EnterSwitch_MarkerStaysWhileAnotherComesAndGoes_StaysClosedUntilTheMarkerEntersAnew(Type type, string tag, string links)
    {
        using var rig = new SwitchRig(type, links);
        var marker = rig.Rest(tag);
        Assert.Equal("1", rig.Links[..1]);

        var character = rig.Rest("Player");
        // The literal is cut to the number of links, "00" for pathactivate and "0000" for
        // pathmast. A row with more than four links would need a longer literal.
        Assert.Equal("0000"[..rig.Links.Length], rig.Links);
        rig.Volumes.Leave(character);
        rig.Volumes.Step();
        Assert.Equal("0000"[..rig.Links.Length], rig.Links);

        rig.Volumes.Leave(marker);
        rig.Volumes.Enter(marker, rig.Switch);
        Assert.Equal("1111"[..rig.Links.Length], rig.Links);
    }

    public static TheoryData<Type, string, string, bool> Deciders()
    {
        // The last column tells whether the switch decides on stay. It cannot be derived from
        // Closers: path33 and path23 have equal values there, yet path33 reopens and path23 does
        // not.
        var data = new TheoryData<Type, string, string, bool>();
        foreach (var row in StaySwitches) data.Add((Type)row[0], (string)row[1], (string)row[2], true);
        data.Add(typeof(path22), "su", "walk[2] walk2[0]", true);
        data.Add(typeof(path33), "su", "walk[1] walk2[0]", true);
        data.Add(typeof(touchm), "XXX", "walk1[0] walk2[0]", true);
        data.Add(typeof(pathactivate), "su", "walk[1] walk2[1]", false);
        data.Add(typeof(pathmast), "swp", "walk[0] walk[1] walk2[1] walk3[1]", false);
        data.Add(typeof(path23), "su", "walk[1] walk2[0]", false);
        return data;
    }

    // Entering gives enter and stay on the same step, so only a later step tells the two
    // kinds apart: a stay switch decides again on every step, an enter switch only once.
    [Theory]
    [MemberData(nameof(Deciders))]
    public void Switch_ClosedByAnotherWriterWhileTheMarkerRests_ReopensOnlyIfItDecidesOnStay(Type type, string tag, string links, bool decidesOnStay)
    {
        using var rig = new SwitchRig(type, links);
        rig.Rest(tag);
        // Force plays the other writer. After the next step path33 reads "11" again, while path23
        // is still at "00".
        rig.Force(false);

        rig.Volumes.Step();

        Assert.Equal(new string(decidesOnStay ? '1' : '0', rig.Links.Length), rig.Links);
    }

    [Fact]
    public void StaySwitch_ClosedByAnotherWriterWhileTheMarkerRests_OpensAgainOnTheNextStep()
    {
        using var rig = new SwitchRig(typeof(paths), "walk1[0] walk2[0]");
        rig.Rest("XXX");
        rig.Force(false);

        rig.Volumes.Step();

        Assert.Equal("11", rig.Links);
    }

    /// <summary>
    /// The first two digits are one group and the last two the other. Empty gives "1100", a resting
    /// marker swaps it to "0011", and leaving swaps it back.
    /// </summary>
    [Fact]
    public void Four_EmptyThenMarkerThenOtherThenEmpty_SwapsItsTwoGroups()
    {
        using var rig = new SwitchRig(typeof(four), "walk1[0] walk2[0] walk3[0] walk4[1]");
        Assert.Equal("1100", rig.Links);

        var marker = rig.Rest("XXX");
        Assert.Equal("0011", rig.Links);
        rig.Volumes.Leave(marker);
        Assert.Equal("1100", rig.Links);

        // With all four links closed, "1100" can come about only if the Player's presence writes
        // the resting state; without this line the old value would pass.
        rig.Force(false);
        rig.Rest("Player");
        Assert.Equal("1100", rig.Links);
        Assert.True(rig.OthersOpen);
    }

    /// <summary>
    /// Digits follow the order of the links string, so "1100" means walk[0] and walk2[2] are open
    /// while walk[1] and walk3[0] are closed. A tag that is neither swipe nor swp closes both
    /// groups.
    /// </summary>
    [Theory]
    [InlineData("swipe", "1100")]
    [InlineData("swp", "0011")]
    [InlineData("Player", "0000")]
    public void Triggerpath2_Entered_SetsBothGroupsByTheTag(string tag, string expected)
    {
        using var rig = new SwitchRig(typeof(triggerpath2), "walk[0] walk2[2] walk[1] walk3[0]");
        Assert.Equal("0000", rig.Links);
        // All links are open before the entry, so the zeros expected below must have been written
        // by the switch.
        rig.Force(true);

        var walker = rig.Rest(tag);
        Assert.Equal(expected, rig.Links);

        rig.Volumes.Leave(walker);
        // Leaving changes nothing here, unlike in the switches that close behind their marker.
        Assert.Equal(expected, rig.Links);
        Assert.True(rig.OthersOpen);
    }

    [Fact]
    public void Triggerpath_SwipeEntersAndLeaves_KeepsItsOwnBlocksLinksOpenUntilAnotherEntry()
    {
        using var rig = new SwitchRig(typeof(triggerpath), "walk[1] walk2[1] walk3[0] walk3[1]");
        Assert.Equal("0000", rig.Links);

        // The swipe walker has already left when the links are read, so "1111" shows that they
        // outlast the visit. The next entry, with another tag, closes them.
        rig.Volumes.Leave(rig.Rest("swipe"));
        Assert.Equal("1111", rig.Links);

        rig.Rest("swp");
        Assert.Equal("0000", rig.Links);
        Assert.True(rig.OthersOpen);
    }
}
