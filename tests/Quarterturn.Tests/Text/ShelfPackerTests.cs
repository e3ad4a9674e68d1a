using Quarterturn.Text;

namespace Quarterturn.Tests.Text;

public sealed class ShelfPackerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(400)]
    public void Pack_PlacesEveryRectangleInsideTheSheetApartFromTheOthers(int count)
    {
        var random = new Random(count);
        var sizes = Enumerable.Range(0, count).Select(_ => (random.Next(0, 60), random.Next(0, 80))).ToArray();

        var (places, width, height) = ShelfPacker.Pack(sizes, gap: 1);

        var boxes = sizes.Select((s, i) => (X: places[i].X, Y: places[i].Y, W: s.Item1, H: s.Item2)).ToArray();
        Assert.All(boxes, b => Assert.True(b.X >= 1 && b.Y >= 1 && b.X + b.W + 1 <= width && b.Y + b.H + 1 <= height, $"{b} outside {width}x{height}"));
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                bool apart = a.X + a.W + 1 <= b.X || b.X + b.W + 1 <= a.X || a.Y + a.H + 1 <= b.Y || b.Y + b.H + 1 <= a.Y;
                Assert.True(apart, $"{a} and {b} overlap");
            }
        Assert.True((long)width * height < 2.5 * boxes.Sum(b => (long)(b.W + 1) * (b.H + 1)) + 10_000, $"{width}x{height} wastes space");
    }
}
