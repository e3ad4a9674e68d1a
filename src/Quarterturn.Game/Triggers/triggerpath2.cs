namespace Quarterturn.Game.Triggers;

/// <summary>
/// Two markers, one volume: every entry sets walk[0] and walk2[2] open for a "swipe" marker,
/// then walk[1] and walk3[0] open for a "swp" marker, each group closed otherwise.
/// </summary>
public sealed class triggerpath2 : OwnBlockSwitch
{
    private const string OpensFirst = "swipe";
    private const string OpensSecond = "swp";

    public triggerpath2() : base(OpensFirst, new(0, 0), new(1, 2), new(0, 1), new(2, 0)) { }

    private protected override void Decide(string tag) => Open(tag == OpensFirst, tag == OpensSecond);

    private protected override void Switch(bool marked) => Open(marked, marked);

    private void Open(bool first, bool second)
    {
        var links = Links;
        links[0].Set(this, first);
        links[1].Set(this, first);
        links[2].Set(this, second);
        links[3].Set(this, second);
    }
}
