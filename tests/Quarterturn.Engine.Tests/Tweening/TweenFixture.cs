using System.Numerics;
using Quarterturn.Engine.Scene;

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

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
