namespace Quarterturn.Rendering;

/// <summary>The unit cells that still, solid cubes fill, per layer: a face against a filled cell is never seen.</summary>
internal sealed class FilledCells
{
    private readonly Dictionary<(int Layer, int X, int Y, int Z), int> _cubes = new();

    public bool IsFilled(int layer, (int X, int Y, int Z) cell) => _cubes.ContainsKey((layer, cell.X, cell.Y, cell.Z));

    /// <summary>Counts one more cube in the cell; true when the cell was empty.</summary>
    public bool Fill(int layer, (int X, int Y, int Z) cell)
    {
        var key = (layer, cell.X, cell.Y, cell.Z);
        _cubes.TryGetValue(key, out int count);
        _cubes[key] = count + 1;
        return count == 0;
    }

    /// <summary>Counts one cube fewer in the cell; true when the cell is now empty.</summary>
    public bool Empty(int layer, (int X, int Y, int Z) cell)
    {
        var key = (layer, cell.X, cell.Y, cell.Z);
        if (!_cubes.TryGetValue(key, out int count)) return false;
        if (count > 1)
        {
            _cubes[key] = count - 1;
            return false;
        }
        _cubes.Remove(key);
        return true;
    }
}
