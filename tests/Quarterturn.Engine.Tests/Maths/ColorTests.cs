/*
 * Checks hex colour parsing: six digits give an opaque colour, eight add alpha as a byte over 255,
 * and the leading # and outer blanks are optional.
 */
using Quarterturn.Engine.Maths;

namespace Quarterturn.Engine.Tests.Maths;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#ff0000", 1f, 0f, 0f, 1f)]
    [InlineData("00ff0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData(" #FFFFFF ", 1f, 1f, 1f, 1f)]
    public void TryParseHex_ValidText_GivesChannels(string text, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHex(text, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    /// <summary>
    /// The last case has eight characters after the #, a valid length, so it must fail on its
    /// blanks.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#fff")]
    [InlineData("#gg0000")]
    [InlineData("#ff00000")]
    [InlineData("##ff0000")]
    [InlineData("#  ff0000")]
    public void TryParseHex_InvalidText_Fails(string text) => Assert.False(Color.TryParseHex(text, out _));
}
