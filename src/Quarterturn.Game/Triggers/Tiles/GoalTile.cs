using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>
/// A goal tile. Stepped on after the three floor tiles have been visited in order (<see cref="ck"/>,
/// <see cref="ch"/> and <see cref="jk"/>) and after the earlier goal tiles, it is reached for good:
/// its flag is set, the success renderer <c>mr2</c> shows <c>ma3</c> and the colliders of <c>co</c> are
/// disabled, on this and every later such visit. Otherwise it is lit only while the character is on it.
/// </summary>
public abstract class GoalTile : LitVolume
{
    public jonk? jk;
    public chanco? ck;
    public chh? ch;

    /// <summary>The tile's public flag.</summary>
    internal abstract bool Reached { get; set; }

    private protected abstract (MeshRenderer? Renderer, Material? Material, Collider[] Disabled) Success { get; }

    /// <summary>The goal tiles that must be reached first, in the order they are tested, each with its field name.</summary>
    private protected abstract (GoalTile? Tile, string Field)[] Earlier { get; }

    private protected sealed override bool StaysLit => Reached;

    private protected sealed override void Stepped()
    {
        if (!ConditionsHold()) return;
        Reached = true;
        var (renderer, material, disabled) = Success;
        Required.Field(this, renderer, "mr2").Material = Required.Field(this, material, "ma3");
        foreach (var collider in disabled) collider.Enabled = false;
    }

    // Tested in order; the first that fails ends the test, so a later reference may stay unset.
    private bool ConditionsHold()
    {
        if (!Required.Field(this, ck, nameof(ck)).ci) return false;
        if (!Required.Field(this, ch, nameof(ch)).co) return false;
        if (!Required.Field(this, jk, nameof(jk)).co) return false;
        foreach (var (tile, field) in Earlier)
            if (!Required.Field(this, tile, field).Reached) return false;
        return true;
    }
}
