namespace Quarterturn.Game.Triggers;

/// <summary>Ends the character's <see cref="slide2"/> slide when the character enters.</summary>
public sealed class slide2off : SlideEnd<slide2>;
