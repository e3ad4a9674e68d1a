using Quarterturn.Engine.Content;
using Quarterturn.Text;

namespace Quarterturn.Tests.Text;

/// <summary>Shaping with the shipped faces.</summary>
public sealed class TextShaperTests : IDisposable
{
    private readonly FaceSet _faces = new(Path.Combine(AssetLibrary.LocateContentRoot(), "fonts"));
    private readonly TextShaper _shaper;

    public TextShaperTests() => _shaper = new TextShaper(_faces);

    public void Dispose() => _faces.Dispose();

    private ShapedLine Shape(string line, string language = "en")
    {
        _faces.Language = language;
        return _shaper.Shape(line, FontStyle.Regular);
    }

    /// <summary>Where the glyph that <paramref name="face"/> draws for <paramref name="character"/> stands, or NaN when no glyph is its.</summary>
    private static float XOf(ShapedLine line, char character)
    {
        var glyphs = line.Glyphs.Where(g => g.Glyph == GlyphOf(g.Face, character)).ToArray();
        return glyphs.Length == 1 ? glyphs[0].X : float.NaN;
    }

    private static uint GlyphOf(Typeface face, char character) => face.Shape(character.ToString(), 0, 1, false).Single().Glyph;

    [Theory]
    [InlineData("שלב 123 מתוך 9", "iw")]
    [InlineData("المستوى 123 من 9", "ar")]
    public void RightToLeftLine_KeepsTheDigitsOfANumberInOrder(string line, string language)
    {
        var shaped = Shape(line, language);
        float one = XOf(shaped, '1'), two = XOf(shaped, '2'), three = XOf(shaped, '3'), nine = XOf(shaped, '9');

        Assert.True(one < two && two < three, $"digits at {one}, {two}, {three}");
        // The line reads from the right: its first word is rightmost, its last number leftmost.
        Assert.True(nine < one, $"9 at {nine}, 123 from {one}");
        Assert.True(shaped.Glyphs[^1].X > three);
    }

    [Fact]
    public void ArabicLetters_TakeTheirJoinedForms()
    {
        var isolated = Shape("ب", "ar").Glyphs.Single().Glyph;
        var joined = Shape("ببب", "ar").Glyphs.Select(g => g.Glyph).ToArray();

        Assert.Equal(3, joined.Length);
        Assert.DoesNotContain(isolated, joined);
        Assert.Equal(3, joined.Distinct().Count()); // final, middle and initial forms
    }

    [Fact]
    public void DevanagariVowelSign_StandsBeforeItsConsonant()
    {
        // कि: the sign for i is written after ka but drawn to its left.
        var shaped = Shape("कि", "hi");

        Assert.Equal(2, shaped.Glyphs.Count);
        Assert.Equal(GlyphOf(shaped.Glyphs[1].Face, 'क'), shaped.Glyphs[1].Glyph);
        Assert.True(shaped.Glyphs[0].X < shaped.Glyphs[1].X);
    }

    [Fact]
    public void ThaiMarks_SitOnTheirBaseWithoutWidth()
    {
        // ที่: tho thahan with the vowel sara i and the tone mark mai ek above it.
        var bare = Shape("ท", "th");
        var marked = Shape("ที่", "th");

        Assert.Equal(3, marked.Glyphs.Count);
        Assert.Equal(bare.Width, marked.Width, 3);
        Assert.All(marked.Glyphs.Skip(1), g => Assert.True(g.Y > 0 || g.X >= 0));
    }

    [Fact]
    public void CharactersMissingFromAFace_FallBackToTheNextThatHasThem()
    {
        var shaped = Shape("Level 日本", "en");
        var faces = shaped.Glyphs.Select(g => Path.GetFileName(g.Face.File)).Distinct().ToArray();

        Assert.Equal(["DejaVuSans.ttf", "NotoSansCJKjp-Regular.otf"], faces);
        Assert.True(shaped.Glyphs.Select(g => g.X).SequenceEqual(shaped.Glyphs.Select(g => g.X).Order()));
    }

    [Fact]
    public void SharedChineseCharacters_AreDrawnAsTheLanguageShownWritesThem()
    {
        Assert.EndsWith("CJKsc-Regular.otf", Shape("中文", "zh").Glyphs[0].Face.File);
        Assert.EndsWith("CJKjp-Regular.otf", Shape("中文", "ja").Glyphs[0].Face.File);
    }
}
