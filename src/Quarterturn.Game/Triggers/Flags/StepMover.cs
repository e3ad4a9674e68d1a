using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>
/// A transport that, once it departs, carries an object along that object's own axes by a
/// fixed step every frame and never stops by itself; a brake sets the step to zero and gives
/// the character's taps back.
/// </summary>
public abstract class StepMover : Behaviour
{
    /// <summary>The object carried away.</summary>
    private protected abstract GameObject? Carried { get; }

    /// <summary>The character whose taps the transport holds.</summary>
    private protected abstract PlayerController? Controller { get; }

    /// <summary>The step per frame along the carried object's own x, y and z axes.</summary>
    private protected abstract Vector3 Step { get; set; }

    /// <summary>Whether the transport has departed; it never arrives.</summary>
    internal abstract bool Moving { get; private protected set; }

    // A step per frame, not per second: the distance covered follows the frame rate, and the
    // levels' step values are chosen for that.
    protected override void Update()
    {
        if (Moving) Required.Field(this, Carried, "p2").Transform.Translate(Step);
    }

    /// <summary>Hides <paramref name="character"/>, holds the character's taps and departs.</summary>
    private protected void Depart(GameObject? character)
    {
        Required.Field(this, character, "player").SetActive(false);
        Required.Field(this, Controller, "pc").walking = true;
        Moving = true;
    }

    /// <summary>Sets the step to zero and gives the character's taps back; the transport stays where it is.</summary>
    internal void Brake()
    {
        Step = Vector3.Zero;
        Required.Field(this, Controller, "pc").walking = false;
    }
}
