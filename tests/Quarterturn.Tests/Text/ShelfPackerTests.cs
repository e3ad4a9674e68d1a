/*
 * Checks that ShelfPacker places rectangles within its sheet, keeps a gap between them and refuses
 * one that cannot fit. Sizes come from a random generator seeded with the count, so a failing case
 * repeats exactly.
 */
using Quarterturn.Text;

namespace Quarterturn.Tests.Text;

public sealed class ShelfPackerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(400)]
    public void Place_KeepsEveryRectangleInsideTheSheetApartFromTheOthers(int count)
    {
        var random = new Random(count);
        var packer = new ShelfPacker(512, gap: 1);
        // The upper bounds are exclusive: widths run from 0 to 59 and heights from 30 to 49, so
        // empty widths are covered too.
        var boxes = Enumerable.Range(0, count)
            .Select(_ => (W: random.Next(0, 60), H: random.Next(30, 50)))
            .Select(s => packer.Place(s.W, s.H) is var (x, y) ? (X: x, Y: y, s.W, s.H) : default)
            .ToArray();

        Assert.All(boxes, b => Assert.True(b.X >= 1 && b.Y >= 1 && b.X + b.W + 1 <= packer.Width && b.Y + b.H + 1 <= packer.Height, $"{b} outside {packer.Width}x{packer.Height}"));
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // One free pixel on any side is enough: a box at x 1 with width 10 allows a
                // neighbour from x 12.
                bool apart = a.X + a.W + 1 <= b.X || b.X + b.W + 1 <= a.X || a.Y + a.H + 1 <= b.Y || b.Y + b.H + 1 <= a.Y;
                Assert.True(apart, $"{a} and {b} overlap");
            }
        // Glyphs of one size differ little in height, so shelves in arrival order waste little.
        Assert.True((long)packer.Width * packer.Height < 2 * boxes.Sum(b => (long)(b.W + 1) * (b.H + 1)) + packer.Width * 51, $"{packer.Width}x{packer.Height} wastes space");
    }

    [Fact]
    public void Place_RectangleWiderThanTheSheet_Throws()
    {
        var packer = new ShelfPacker(64, gap: 1);

        // With a gap of 1 on both sides, 63 needs 65 pixels and the sheet has 64.
        Assert.Throws<ArgumentOutOfRangeException>(() => packer.Place(63, 10));
    }
}
