namespace Quarterturn.Game.Triggers;

/// <summary>
/// Two complementary groups: walk1[0] and walk2[0] are open and walk3[0] and walk4[1] closed,
/// except while an "XXX" marker's stay event has the reverse.
/// </summary>
public sealed class four : FourBlockSwitch
{
    public four() : base(SwitchRule.StaySwitch("XXX"), 0, 0, 0, 1) { }

    private protected override void Switch(bool marked)
    {
        var links = Links;
        links[0].Set(this, !marked);
        links[1].Set(this, !marked);
        links[2].Set(this, marked);
        links[3].Set(this, marked);
    }
}
