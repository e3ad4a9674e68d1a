using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Tests.SetPieces;

/// <summary>
/// Contact volumes along the x axis, 10 units apart, and walkers with kinematic bodies that
/// are moved into and out of them; every move runs frames until a physics step has seen it.
/// </summary>
internal sealed class Volumes : IDisposable
{
    private static readonly Vector3 Away = new(0, 0, 50);
    private int _volumes;

    public TestWorld Test { get; } = new();
    public World World => Test.World;

    /// <summary>An object with a trigger box and <typeparamref name="T"/>; it starts at the next frame.</summary>
    public T Volume<T>() where T : Behaviour, new() => (T)Volume(typeof(T));

    public Behaviour Volume(Type type)
    {
        var volume = World.CreateObject(type.Name + " volume");
        volume.Transform.Position = new Vector3(10 * _volumes++, 0, 0);
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        return (Behaviour)volume.AddComponent(type);
    }

    /// <summary>A walker tagged <paramref name="tag"/>, away from every volume.</summary>
    public GameObject Walker(string tag = "Player")
    {
        var walker = World.CreateObject(tag);
        walker.Tag = tag;
        walker.Transform.Position = Away;
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        walker.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.8f, 0.4f);
        return walker;
    }

    /// <summary>An animator on a new object, with boolean parameters and triggers of the given names.</summary>
    public Animator Animator(string[]? bools = null, string[]? triggers = null)
    {
        var parameters = (bools ?? []).Select(b => (b, AnimatorParameterType.Bool))
            .Concat((triggers ?? []).Select(t => (t, AnimatorParameterType.Trigger)));
        var animator = World.CreateObject("Animated").AddComponent<Animator>();
        animator.Controller = TestWorld.Parameters(parameters.ToArray());
        return animator;
    }

    public GameObject Thing(string name, bool active = true)
    {
        var thing = World.CreateObject(name);
        thing.SetActive(active);
        return thing;
    }

    public void Enter(GameObject walker, Component volume)
    {
        walker.Transform.Position = volume.Transform.Position;
        Step();
    }

    public void Leave(GameObject walker)
    {
        walker.Transform.Position = Away;
        Step();
    }

    /// <summary>Runs frames up to and including the next one with a physics step.</summary>
    public void Step()
    {
        do Test.Frame();
        while (World.Time.FixedStepsThisFrame == 0);
    }

    public void Dispose() => Test.Dispose();
}
