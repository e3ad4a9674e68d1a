using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>The grate volume that sets "grt"; the partner object <see cref="GrateSwitch.grtu"/> is hidden from the start.</summary>
public sealed class grtset : GrateSwitch
{
    public grtset() : base(grate: true) { }

    protected override void Start() => Required.Field(this, grtu, nameof(grtu)).SetActive(false);
}
