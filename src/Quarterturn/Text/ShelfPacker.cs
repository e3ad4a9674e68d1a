namespace Quarterturn.Text;

/// <summary>
/// Places rectangles one after another on shelves across a sheet of fixed width, starting a
/// new shelf below when a row is full; the sheet grows downwards as far as it must.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int _gap;
    private int _x;
    private int _y;
    private int _shelf;

    public ShelfPacker(int width, int gap)
    {
        Width = width;
        _gap = _x = _y = gap;
    }

    public int Width { get; }

    /// <summary>The height the sheet needs to hold everything placed so far, gap included.</summary>
    public int Height => _y + _shelf + _gap;

    /// <summary>The top-left corner for a rectangle, kept the gap from its neighbours and the edges.</summary>
    public (int X, int Y) Place(int w, int h)
    {
        if (w + 2 * _gap > Width) throw new ArgumentOutOfRangeException(nameof(w), w, $"wider than the {Width} pixel sheet");
        if (_x + w + _gap > Width)
        {
            _x = _gap;
            _y += _shelf + _gap;
            _shelf = 0;
        }
        var place = (_x, _y);
        _x += w + _gap;
        _shelf = Math.Max(_shelf, h);
        return place;
    }
}
