using System.Numerics;
using Quarterturn.Engine.Time;

namespace Quarterturn.Game.Tests.Nav;

/// <summary>A tap reaches the character whichever frame it falls in, at any frame rate.</summary>
public sealed class TapTimingTests
{
    [Theory]
    [InlineData(1.0 / 144)]
    [InlineData(1.0 / 60)]
    public void TapWithinAFrameWithoutAPhysicsStep_StartsTheWalk(double frameSeconds)
    {
        using var game = new TestWorld(frameSeconds);
        var s = game.Block("S", Vector3.Zero);
        var a = game.Block("A", new Vector3(1, 0, 0));
        game.LinkBoth(s, a);
        var player = game.Character(s);
        game.Frames(3);
        var point = game.Camera.WorldToScreenPoint(a.Transform.Position + new Vector3(0, 0.5f, 0));
        game.Input.MovePointer(new Vector2(point.X, point.Y));

        // The tap's frame is the shortest a clock can give, so it surely runs no step.
        var clock = (ManualClock)game.World.Clock;
        clock.FrameSeconds = 0;
        game.Input.PressPrimary();
        game.Input.ReleasePrimary();
        game.Frame();
        Assert.Equal(0, game.World.Time.FixedStepsThisFrame);
        Assert.False(player.walking);
        clock.FrameSeconds = frameSeconds;
        game.FramesUntil(() => game.World.Time.FixedStepsThisFrame > 0);

        Assert.True(player.walking);
        Assert.Same(a, player.clickedCube);
        game.FramesUntil(() => !player.walking);
        Assert.Same(a, player.currentCube);
    }
}
