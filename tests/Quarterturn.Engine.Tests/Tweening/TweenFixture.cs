using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Tweening;

namespace Quarterturn.Engine.Tests.Tweening;

/// <summary>Small helpers for tween tests: a headless world at 60 frames per second.</summary>
internal static class TweenFixture
{
    public const float Frame = 1f / 60f;

    public static Transform Object(this World world, string name, Vector3 position = default)
    {
        var t = world.CreateObject(name).Transform;
        t.Position = position;
        return t;
    }

    /// <summary>A walk as the character makes it: a linear 0.25 s move per step, each with a 0.1 s turn towards the step joined.</summary>
    public static Sequence Walk(this World world, Transform character, params Vector3[] steps)
    {
        var tweens = world.Tweens;
        var walk = tweens.Sequence();
        foreach (var step in steps)
        {
            walk.Append(tweens.Move(character, step, 0.25f).SetEase(Ease.Linear));
            walk.Join(tweens.LookAtHorizontal(character, step, 0.1f));
        }
        return walk;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
