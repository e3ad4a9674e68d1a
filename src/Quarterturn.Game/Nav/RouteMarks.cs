namespace Quarterturn.Game.Nav;

/// <summary>
/// What the route search notes on a block, each note stamped with the number of the search
/// that wrote it: a note from any other search counts as unwritten, so nothing is cleared
/// between searches.
/// </summary>
internal struct RouteMarks
{
    /// <summary>The block has left the queue in this search and counts as explored.</summary>
    public int ExploredIn;

    /// <summary>The block and its links are counted in the part of the graph the search has met.</summary>
    public int MetIn;

    /// <summary>The shortest-route pass reached the block, from <see cref="ShortestFrom"/>.</summary>
    public int ShortestIn;

    /// <summary>The block that queued this one last, by number: its back-pointer in this search.</summary>
    public int From;

    public int ShortestFrom;
}
