namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>A floor tile of the sequence: it stays lit once visited in order, until a reset tile clears the visit.</summary>
public abstract class SequenceTile : LitVolume
{
    /// <summary>Whether the tile has been visited in order; the tile's public flag.</summary>
    internal abstract bool Visited { get; set; }

    private protected sealed override bool StaysLit => Visited;

    /// <summary>Clears a visit and darkens the tile; an unvisited tile keeps its look.</summary>
    internal void Reset()
    {
        if (!Visited) return;
        Visited = false;
        Show(lit: false);
    }
}
