/*
 * Draws one glyph, fills the atlas with the rest of the face, draws the glyph again and compares
 * the two pictures pixel by pixel. It needs a real window, because the atlas texture lives on the
 * graphics card.
 */
using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Tests.Rendering;
using Quarterturn.Text;
using Raylib_cs;

namespace Quarterturn.Tests.Text;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because raylib has a
/// single window per process.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GlyphAtlasTests(WindowFixture window)
{
    private static readonly Vector2 Origin = new(40, 80);

    /// <summary>Glyphs come into the atlas as they are first drawn; the texture grows under those already there without losing them.</summary>
    [SkippableFact]
    public void Draw_GlyphDrawnBeforeTheAtlasGrew_LooksTheSameAfter()
    {
        Skip.If(window.SkipReason is not null, window.SkipReason);
        using var face = new Typeface(Path.Combine(AssetLibrary.LocateContentRoot(), "fonts", "DejaVuSans.ttf"));
        using var atlas = new GlyphAtlas(face, 40);
        uint letter = face.Shape("Q", 0, 1, rightToLeft: false).Single().Glyph;

        var before = Draw(atlas, letter);
        // Placed off the picture, since these draws serve only to bring more glyphs into the
        // atlas.
        for (uint glyph = 1; glyph < face.GlyphCount; glyph++) atlas.Draw(glyph, new Vector2(-100, -100), Color.White);
        var after = Draw(atlas, letter);

        // Without this check two blank pictures would compare equal and pass.
        Assert.True(before.Count(p => p.R > 128) > 100, "the glyph drew no ink");
        for (int y = 0; y < before.Height; y++)
            for (int x = 0; x < before.Width; x++)
                Assert.Equal(before[x, y], after[x, y]);
    }

    private static Picture Draw(GlyphAtlas atlas, uint glyph)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        atlas.Draw(glyph, Origin, Color.White);
        // Read before EndDrawing, which swaps the buffers.
        var picture = Picture.FromScreen();
        Raylib.EndDrawing();
        return picture;
    }
}
