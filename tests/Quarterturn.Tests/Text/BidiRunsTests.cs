using Quarterturn.Text;

namespace Quarterturn.Tests.Text;

public sealed class BidiRunsTests
{
    // Each run as its text in logical order, marked "<" for right to left or ">", from the left of the screen to the right.
    private static string[] Runs(string line) =>
        BidiRuns.Visual(line).Select(r => (r.RightToLeft ? "<" : ">") + line.Substring(r.Start, r.Length)).ToArray();

    [Theory]
    [InlineData("plain text", new[] { ">plain text" })]
    [InlineData("שלום עולם", new[] { "<שלום עולם" })]
    [InlineData("שלב 12 מתוך 30", new[] { ">30", "< מתוך ", ">12", "<שלב " })]
    [InlineData("שלב 3.5%", new[] { ">3.5%", "<שלב " })]
    [InlineData("תודה ששיחקתם Quarterturn.", new[] { "<.", ">Quarterturn", "<תודה ששיחקתם " })]
    [InlineData("Level שלב two", new[] { ">Level ", "<שלב", "> two" })]
    [InlineData("العالم 12 مرة", new[] { "< مرة", ">12", "<العالم " })]
    [InlineData("١٢ مرة", new[] { "< مرة", ">١٢" })]
    [InlineData("(שלב)", new[] { "<(שלב)" })]
    [InlineData("", new string[0])]
    public void Visual_OrdersRunsLeftToRight(string line, string[] expected) => Assert.Equal(expected, Runs(line));
}
