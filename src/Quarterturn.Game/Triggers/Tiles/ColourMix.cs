using Quarterturn.Engine.Maths;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>
/// What a colour volume paints: its own colour, or the sum of both when the figure already
/// shows the partner colour.
/// </summary>
internal sealed record ColourMix(Color Own, Color Partner)
{
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Yellow = new(255 / 255f, 235 / 255f, 4 / 255f, 1);

    /// <summary>The main colour that shows <paramref name="dye"/>.</summary>
    public static Color Of(Dye dye) => dye switch
    {
        Dye.Red => Red,
        Dye.Yellow => Yellow,
        _ => Red + Yellow,
    };

    /// <summary>Whether <paramref name="color"/> shows <paramref name="dye"/>, within the game's colour tolerance.</summary>
    public static bool Shows(Color color, Dye dye) => Approx.Equal(color, Of(dye));

    /// <summary>The colour a figure that shows <paramref name="current"/> gets.</summary>
    public Color Paint(Color current) => Approx.Equal(current, Partner) ? Own + Partner : Own;
}
