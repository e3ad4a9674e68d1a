/*
 * Covers the dass marker, which outlives scene loads and sets drn on the animator tagged "anima"
 * once its pass flag is set. The tests follow one marker through a load, then through repeated
 * visits that each add another marker, and finally in a scene without a tagged animator. After
 * each change they run frames, because the marker finds its animator and passes on the flag while
 * the world is running.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow;

namespace Quarterturn.Game.Tests.Flow;

public sealed class dassTests
{
    private static Animator Anima(World world)
    {
        var holder = world.CreateObject("Unlock");
        // The marker's anim is never assigned by the tests, so this tag is what lets the marker
        // find the animator.
        holder.Tag = "anima";
        var animator = holder.AddComponent<Animator>();
        animator.Controller = TestWorld.Parameters(("drn", AnimatorParameterType.Bool));
        return animator;
    }

    [Fact]
    public void Marker_HoldsDrnOnlyOnceTheEndIsMarked_AndSurvivesTheLoad()
    {
        using var game = new FlowGame(startIndex: 2);
        var anima = Anima(game.World);
        var marker = game.World.CreateObject("Marker").AddComponent<dass>();
        game.World.Frames(2);
        Assert.Same(anima, marker.anim);
        Assert.False(anima.GetBool("drn"));

        marker.pass = true;
        game.World.Frame();
        Assert.True(anima.GetBool("drn"));

        game.World.Scenes.LoadScene(5);
        game.World.Frames(2);
        Assert.False(marker.IsDestroyed);
    }

    [Fact]
    public void EveryVisitToTheChapterScreen_LeavesOneMarker_ThatKeepsTheChapterEnd()
    {
        using var game = new FlowGame(startIndex: 2);
        // Visits alternate between build indices 2 and 5, and each adds a marker beside the
        // survivor. Only the first is marked, so a later marker that took over would lose the
        // flag.
        for (int visit = 0; visit < 3; visit++)
        {
            Anima(game.World);
            game.World.CreateObject("Marker").AddComponent<dass>();
            game.World.Frames(2);
            if (visit == 0) game.World.FindFirst<dass>()!.pass = true;
            game.World.Scenes.LoadScene(visit % 2 == 0 ? 5 : 2);
            game.World.Frames(2);
        }
        // The surviving marker must pick up this new animator, not hold on to one from an earlier
        // visit.
        var newest = Anima(game.World);
        game.World.CreateObject("Marker").AddComponent<dass>();
        game.World.Frames(2);

        var live = game.World.Components<dass>().Where(m => !m.IsDestroyed).ToList();
        Assert.Single(live);
        // Four markers were created in all. The one left carries the mark from visit 0 and has set
        // drn on the newest animator.
        Assert.True(live[0].pass);
        Assert.True(newest.GetBool("drn"));
    }

    [Fact]
    public void Marker_WithoutAnAnimaObject_StillKeepsItsMark()
    {
        using var game = new FlowGame();
        var marker = game.World.CreateObject("Marker").AddComponent<dass>();
        marker.pass = true;

        game.World.Frames(2);

        Assert.Null(marker.anim);
        Assert.DoesNotContain(game.World.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }
}
