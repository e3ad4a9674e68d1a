/*
 * Checks set pieces that act some time after a character enters them. Each test builds a Volumes
 * world, moves walkers in and out, and counts frames until a flag or an object changes. The counts
 * become seconds at 60 frames per second and are compared with a range, since an entry takes
 * effect on a physics step, not on an exact frame.
 */
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Tests.SetPieces;

public sealed class TimedSetPieceTests
{
    /// <summary>
    /// Both values share one world, so the caller must dispose the returned Volumes. The crack
    /// starts inactive, which means that seeing it active after the first step proves explode
    /// showed it.
    /// </summary>
    private static (Volumes Volumes, explode Quake) Quake()
    {
        var volumes = new Volumes();
        var quake = volumes.Volume<explode>();
        quake.anim = volumes.Animator(bools: ["quake"]);
        quake.can = volumes.Thing("Crack", active: false);
        return (volumes, quake);
    }

    [Fact]
    public void Explode_Entered_HidesItsObjectAndQuakesTwoSecondsLaterUntilCleared()
    {
        var (volumes, quake) = Quake();
        using var _ = volumes;
        var player = volumes.Walker();

        volumes.Step();
        bool shownAtStart = quake.can!.ActiveSelf;
        volumes.Enter(player, quake);
        bool shownAfterEntry = quake.can.ActiveSelf;
        int frames = volumes.Test.FramesUntil(() => quake.qk);
        // The boolean on the animator is read one frame after qk changes, both when it is set and
        // when it is cleared.
        volumes.Test.Frame();
        bool quaking = quake.anim!.GetBool("quake");
        quake.qk = false;
        volumes.Test.Frame();

        Assert.Equal((true, false), (shownAtStart, shownAfterEntry));
        Assert.InRange(volumes.Test.Seconds(frames), 1.95, 2.05);
        Assert.True(quaking);
        Assert.False(quake.anim.GetBool("quake"));
    }

    [Fact]
    public void Explode_EnteredTwiceWithinTwoSeconds_SetsTheQuakeTwice()
    {
        var (volumes, quake) = Quake();
        using var _ = volumes;
        var player = volumes.Walker();

        volumes.Enter(player, quake);
        volumes.Leave(player);
        volumes.Test.Frames(30);
        volumes.Enter(player, quake);
        volumes.Test.FramesUntil(() => quake.qk);
        // Without clearing qk the next wait would return 0 at once. Each entry has its own
        // two-second delay, so the gap equals the time between entries: 30 frames are 0.5 s, plus
        // the steps for leaving and entering again.
        quake.qk = false;
        int gap = volumes.Test.FramesUntil(() => quake.qk);

        Assert.InRange(volumes.Test.Seconds(gap), 0.45, 0.65);
    }

    [Fact]
    public void Hint_EnteredTwiceWithinItsShowTime_HidesAtTheFirstDeadline()
    {
        using var volumes = new Volumes();
        var tip = volumes.Volume<hint>();
        tip.can = volumes.Thing("Tip");
        tip.showTime = 1f;
        var marker = volumes.Walker("XXX");
        var player = volumes.Walker();

        volumes.Step();
        bool shownAtStart = tip.can.ActiveSelf;
        volumes.Enter(marker, tip);
        bool shownForMarker = tip.can.ActiveSelf;
        volumes.Enter(player, tip);
        volumes.Leave(player);
        // 20 frames use up about 0.33 s of the 1 s show time, plus the steps around them. About
        // 0.6 s should then remain; a deadline restarted by the second entry would give about 1 s
        // and miss the range.
        volumes.Test.Frames(20);
        volumes.Enter(player, tip);
        int frames = volumes.Test.FramesUntil(() => !tip.can.ActiveSelf);

        Assert.Equal((false, false), (shownAtStart, shownForMarker));
        Assert.InRange(volumes.Test.Seconds(frames), 0.5, 0.75);
    }
}
