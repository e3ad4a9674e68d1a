using Quarterturn.Engine.Rendering;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>A volume whose renderer <see cref="mr"/> shows <see cref="ma2"/> while the character is inside and <see cref="ma"/> otherwise.</summary>
public sealed class colord : LitVolume
{
    public MeshRenderer? mr;
    public Material? ma;
    public Material? ma2;

    private protected override (MeshRenderer?, Material?, Material?) Look => (mr, ma, ma2);
}
