/*
 * Checks that Codepoints.For returns a base set even without texts, and adds the characters of
 * given texts to it in ascending order.
 */
using Quarterturn.Text;

namespace Quarterturn.Tests.Text;

public sealed class CodepointsTests
{
    [Theory]
    [InlineData('A')]
    [InlineData('é')]
    [InlineData('ß')]
    [InlineData('Ω')]
    [InlineData('λ')]
    [InlineData('Ж')]
    [InlineData('ё')]
    [InlineData('…')]
    [InlineData('€')]
    public void For_BaseSet_CoversLatinGreekCyrillic(char c) => Assert.Contains((int)c, Codepoints.For([]));

    [Fact]
    public void For_Texts_AddTheirCharactersOnceAndDropControls()
    {
        // '日' stands in both texts, so it would appear twice if the set kept duplicates.
        var set = Codepoints.For(["日本\n", "日"]);

        Assert.Single(set, c => c == '日');
        Assert.Contains('本', set);
        Assert.DoesNotContain('\n', set);
        Assert.Equal(set.OrderBy(c => c), set);
    }
}
