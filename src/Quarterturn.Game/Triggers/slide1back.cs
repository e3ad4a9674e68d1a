namespace Quarterturn.Game.Triggers;

/// <summary>Ends the character's <see cref="slide1"/> slide when the character enters.</summary>
public sealed class slide1back : SlideEnd<slide1>;
