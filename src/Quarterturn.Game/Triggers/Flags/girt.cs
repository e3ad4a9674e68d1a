namespace Quarterturn.Game.Triggers.Flags;

/// <summary>Keeps <see cref="fl"/> true while an "XXX" marker is in the volume, and <see cref="fn"/> while an "su" marker is.</summary>
public sealed class girt : MarkerPresence
{
    public bool fl;
    public bool fn;

    private protected override void Mark(string tag, bool inside)
    {
        if (tag == "XXX") fl = inside;
        if (tag == "su") fn = inside;
    }
}
