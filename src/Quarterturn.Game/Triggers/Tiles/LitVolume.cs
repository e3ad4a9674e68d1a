using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>
/// A contact volume whose renderer <c>mr</c> shows the dark material <c>ma</c> from the start, the
/// lit material <c>ma2</c> while the character is inside, and after the character has left the lit
/// one only while <see cref="StaysLit"/> holds. Each entry first does the volume's own step.
/// </summary>
public abstract class LitVolume : Behaviour
{
    private protected abstract (MeshRenderer? Renderer, Material? Dark, Material? Lit) Look { get; }

    private protected virtual bool StaysLit => false;

    /// <summary>Runs when the character enters, before the volume lights.</summary>
    private protected virtual void Stepped() { }

    protected sealed override void Start() => Show(lit: false);

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        Stepped();
        Show(lit: true);
    }

    protected sealed override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player") Show(StaysLit);
    }

    private protected void Show(bool lit)
    {
        var (renderer, dark, litMaterial) = Look;
        Required.Field(this, renderer, "mr").Material = lit ? Required.Field(this, litMaterial, "ma2") : Required.Field(this, dark, "ma");
    }
}
