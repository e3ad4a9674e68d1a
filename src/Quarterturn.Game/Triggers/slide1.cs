namespace Quarterturn.Game.Triggers;

/// <summary>A slide over walk1[1] and walk2[1] that closes walk3[0] and walk4[0], shown by "slide1"; <see cref="slide1back"/> ends it.</summary>
public sealed class slide1 : CharacterSlide
{
    public slide1() : base("slide1", walk4Index: 0) { }
}
