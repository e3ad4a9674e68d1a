namespace Quarterturn.Text;

/// <summary>Places rectangles on shelves, tallest first, in a sheet as wide as needed for a roughly square result.</summary>
internal static class ShelfPacker
{
    /// <summary>
    /// The top-left corner of each of <paramref name="sizes"/> (width, height), each kept
    /// <paramref name="gap"/> pixels from its neighbours and the edges, and the sheet's size.
    /// </summary>
    public static ((int X, int Y)[] Places, int Width, int Height) Pack(IReadOnlyList<(int Width, int Height)> sizes, int gap)
    {
        long area = sizes.Sum(s => (long)(s.Width + gap) * (s.Height + gap));
        int widest = sizes.Count == 0 ? 1 : sizes.Max(s => s.Width) + 2 * gap;
        int width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.1)));
        var places = new (int X, int Y)[sizes.Count];
        int x = gap, y = gap, shelf = 0;
        foreach (int i in Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i))
        {
            var (w, h) = sizes[i];
            if (x + w + gap > width)
            {
                x = gap;
                y += shelf + gap;
                shelf = 0;
            }
            places[i] = (x, y);
            x += w + gap;
            shelf = Math.Max(shelf, h);
        }
        return (places, width, y + shelf + gap);
    }
}
