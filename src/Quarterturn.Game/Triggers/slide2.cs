namespace Quarterturn.Game.Triggers;

/// <summary>A slide over walk1[1] and walk2[1] that closes walk3[0] and walk4[1], shown by "slide2"; <see cref="slide2off"/> ends it.</summary>
public sealed class slide2 : CharacterSlide
{
    public slide2() : base("slide2", walk4Index: 1) { }
}
