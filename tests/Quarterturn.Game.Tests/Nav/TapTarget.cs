using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Tests.Mechanisms;

namespace Quarterturn.Game.Tests.Nav;

/// <summary>Objects that a tap on their collider reaches, clear of the blocks round the origin.</summary>
internal static class TapTarget
{
    private static readonly Vector3 Place = new(5, 0, 5);

    /// <summary>An object with a solid box collider and <typeparamref name="T"/>; it starts at the next frame.</summary>
    public static T Add<T>(TestWorld test) where T : Behaviour, new()
    {
        var target = test.World.CreateObject(typeof(T).Name);
        target.Transform.Position = Place;
        target.AddComponent<BoxCollider>();
        return target.AddComponent<T>();
    }

    /// <summary>Presses on <paramref name="target"/>'s object and releases, one frame each.</summary>
    public static void Click(this TestWorld test, Component target)
    {
        test.PressOn(target.Transform.Position);
        test.Release();
    }
}
