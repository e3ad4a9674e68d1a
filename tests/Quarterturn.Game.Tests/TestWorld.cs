using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;
using Quarterturn.Game.Audio;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests;

/// <summary>
/// A headless world for component tests: a main camera looking down on the structure,
/// blocks and links built in code, a character with everything its navigation needs, and
/// taps and keys through scripted input. Every step fails the test on a logged error.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(double frameSeconds = 1.0 / 60.0)
    {
        World = new World(new ManualClock(frameSeconds), Input);
        var eye = World.CreateObject("Main Camera");
        eye.Tag = "MainCamera";
        eye.Transform.Position = new Vector3(-12, 16, -12);
        eye.Transform.LookAt(Vector3.Zero);
        Camera = eye.AddComponent<Camera>();
        Camera.OrthographicSize = 10;
    }

    public World World { get; }
    public ScriptedInput Input { get; } = new();
    public Camera Camera { get; }

    /// <summary>A unit block with a box collider and a <see cref="Walkable"/>.</summary>
    public GameObject Block(string name, Vector3 position, Transform? parent = null)
    {
        var block = World.CreateObject(name, parent);
        block.Transform.Position = position;
        block.AddComponent<BoxCollider>();
        block.AddComponent<Walkable>();
        return block;
    }

    /// <summary>Adds a link from <paramref name="from"/> to <paramref name="to"/> and returns it.</summary>
    public WalkPath Link(GameObject from, GameObject to, bool active = true)
    {
        var link = new WalkPath { target = to, active = active };
        from.GetComponent<Walkable>()!.possiblePaths.Add(link);
        return link;
    }

    /// <summary>Links both ways.</summary>
    public void LinkBoth(GameObject a, GameObject b)
    {
        Link(a, b);
        Link(b, a);
    }

    /// <summary>
    /// The character on <paramref name="on"/>'s walk point: tag "Player", layer 2, a probe child
    /// half a unit up, a kinematic body with a box collider, an animator with "Blend" and
    /// "walking", and a tap indicator with a renderer and a particle emitter.
    /// </summary>
    public PlayerController Character(GameObject on, string name = "Player")
    {
        var body = World.CreateObject(name);
        body.Tag = "Player";
        body.Layer = 2;
        body.Transform.Position = on.GetComponent<Walkable>()!.GetWalkPoint();
        var probe = World.CreateObject("Probe", body.Transform);
        probe.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        probe.Layer = 2;
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var collider = body.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.4f, 0.8f, 0.4f);
        collider.Center = new Vector3(0, 0.4f, 0);
        body.AddComponent<Animator>().Controller = Parameters(("Blend", AnimatorParameterType.Float), ("walking", AnimatorParameterType.Bool));

        var indicator = World.CreateObject(name + " Indicator");
        indicator.Layer = 2;
        indicator.AddComponent<MeshRenderer>().Material.Color = Color.Clear;
        World.CreateObject("Sparkle", indicator.Transform).AddComponent<ParticleEmitter>();

        var player = body.AddComponent<PlayerController>();
        player.indicator = indicator;
        return player;
    }

    /// <summary>
    /// A sound catalogue whose entries carry the given names, each with a clip of 0.05 s;
    /// returns the entries' sources in the same order.
    /// </summary>
    public IReadOnlyList<AudioSource> Sounds(params string[] names)
    {
        var entries = names.Select(name =>
        {
            var entry = World.CreateObject("Sound " + name).AddComponent<Sound>();
            entry.name = name;
            entry.volume = 1;
            entry.pitch = 1;
            entry.clip = new AudioClip(name, 1000, 1, new float[50]);
            return entry;
        }).ToArray();
        using (World.DeferAwake())
            World.CreateObject("AudioManager").AddComponent<AudioManager>().sounds = entries;
        return entries.Select(e => e.source!).ToList();
    }

    /// <summary>An animator controller with only the given parameters, for components that set them.</summary>
    public static AnimatorController Parameters(params (string Name, AnimatorParameterType Type)[] parameters)
    {
        var controller = new AnimatorController();
        foreach (var (name, type) in parameters) controller.Parameters.Add(new AnimatorParameter(name, type));
        return controller;
    }

    /// <summary>Taps over the top of <paramref name="block"/> for one frame, then runs frames until a physics step has seen the tap.</summary>
    public void Tap(GameObject block) => Tap(Camera.WorldToScreenPoint(block.Transform.Position + new Vector3(0, 0.5f, 0)));

    public void Tap(Vector3 screenPoint)
    {
        Input.MovePointer(new Vector2(screenPoint.X, screenPoint.Y));
        Input.PressPrimary();
        Frame();
        Input.ReleasePrimary();
        while (World.Time.FixedStepsThisFrame == 0) Frame();
    }

    /// <summary>Presses a key for exactly one frame; keys held with <c>Input.PressKey</c> stay down.</summary>
    public void PressKey(Key key)
    {
        Input.TapKey(key);
        Frame();
    }

    public void Frame()
    {
        int before = World.Log.Lines.Count;
        World.Frame();
        var error = World.Log.Lines.Skip(before).FirstOrDefault(l => l.StartsWith("error:", StringComparison.Ordinal));
        if (error is not null) throw new Xunit.Sdk.XunitException(error);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; returns how many it took.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 600)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Frame();
        }
        throw new Xunit.Sdk.XunitException($"Condition not met within {limit} frames.");
    }

    /// <summary>Seconds that <paramref name="frames"/> frames last.</summary>
    public double Seconds(int frames) => frames * ((ManualClock)World.Clock).FrameSeconds;

    public void Dispose() => World.Dispose();
}
