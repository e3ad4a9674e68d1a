namespace Quarterturn.Game.Triggers.Flags;

/// <summary>Keeps <see cref="ft"/> true while an "XXX" marker is in the volume.</summary>
public sealed class firt : MarkerPresence
{
    public bool ft;

    private protected override void Mark(string tag, bool inside)
    {
        if (tag == "XXX") ft = inside;
    }
}
