using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>
/// Shows the sign of the colour that <see cref="meshr"/> has, so that the colour also reads by
/// shape: <see cref="red"/>, <see cref="yellow"/> or <see cref="mixed"/>, and none of them for
/// any other colour. Updated every frame.
/// </summary>
public sealed class ColourSign : Behaviour
{
    public MeshRenderer? meshr;
    public GameObject? red;
    public GameObject? yellow;
    public GameObject? mixed;

    protected override void LateUpdate()
    {
        var color = Required.Field(this, meshr, nameof(meshr)).Material.Color;
        red?.SetActive(ColourMix.Shows(color, Dye.Red));
        yellow?.SetActive(ColourMix.Shows(color, Dye.Yellow));
        mixed?.SetActive(ColourMix.Shows(color, Dye.Mixed));
    }
}
