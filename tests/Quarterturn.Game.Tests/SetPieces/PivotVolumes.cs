using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.SetPieces;

/// <summary>
/// Pivot trigger volumes apart from each other, blocks whose links they switch, and a walker
/// with a chosen tag that steps into one volume and out again.
/// </summary>
internal sealed class PivotVolumes : IDisposable
{
    private readonly GameObject _floor;
    private int _blocks;
    private int _volumes;

    public PivotVolumes() => _floor = Test.Block("Floor", new Vector3(0, -40, 0));

    public TestWorld Test { get; } = new();

    /// <summary>A block far below the volumes with <paramref name="links"/> open links.</summary>
    public Walkable Block(string name, int links = 4)
    {
        var block = Test.Block(name, new Vector3(3 * _blocks++, -20, 0));
        for (int i = 0; i < links; i++) Test.Link(block, _floor);
        return block.GetComponent<Walkable>()!;
    }

    public T Volume<T>(string name) where T : Behaviour, new()
    {
        var volume = Test.World.CreateObject(name);
        volume.Transform.Position = new Vector3(10 * _volumes++, 0, 0);
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        return volume.AddComponent<T>();
    }

    /// <summary>An animator with the given boolean parameters, each set to <paramref name="value"/> as level data might leave it.</summary>
    public Animator Animator(string name, bool value, params string[] booleans)
    {
        var animator = Test.World.CreateObject(name).AddComponent<Animator>();
        animator.Controller = TestWorld.Parameters(booleans.Select(b => (b, AnimatorParameterType.Bool)).ToArray());
        foreach (var b in booleans) animator.SetBool(b, value);
        return animator;
    }

    /// <summary>Moves a walker tagged <paramref name="tag"/> into <paramref name="volume"/> and out again.</summary>
    public void Enter(Behaviour volume, string tag = "Player")
    {
        var walker = Test.World.CreateObject("Walker " + tag);
        walker.Tag = tag;
        walker.Transform.Position = new Vector3(0, 20, 0);
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        walker.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.8f, 0.4f);
        Test.Frames(2);
        walker.Transform.Position = volume.Transform.Position;
        Test.Frames(2);
        Test.World.Destroy(walker);
        Test.Frame();
    }

    public void Dispose() => Test.Dispose();
}
