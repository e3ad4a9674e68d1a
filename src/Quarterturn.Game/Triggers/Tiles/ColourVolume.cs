using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>
/// Paints the main colour of <see cref="meshr"/>'s own material by its <see cref="ColourMix"/>
/// whenever the character enters; other renderers that share the material asset keep theirs.
/// </summary>
public abstract class ColourVolume : Behaviour
{
    private readonly ColourMix _mix;

    public SkinnedMeshRenderer? meshr;

    private protected ColourVolume(ColourMix mix) => _mix = mix;

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        var material = Required.Field(this, meshr, nameof(meshr)).Material;
        material.Color = _mix.Paint(material.Color);
    }
}
