/*
 * Looks the link up in the block's list on each read instead of keeping it, so a changed list
 * shows at the next read.
 */
using Quarterturn.Engine.Content;

namespace Quarterturn.Game.Nav;

/// <summary>Names link <see cref="index"/> of <see cref="block"/>'s list.</summary>
public sealed class SinglePath : IValidatedOnLoad
{
    public Walkable? block;
    public int index;

    internal WalkPath Link
    {
        get
        {
            var links = (block ?? throw new InvalidOperationException("A path condition's SinglePath has no block.")).possiblePaths;
            if (index < 0 || index >= links.Count)
                throw new InvalidOperationException($"A path condition names link {index} of '{block.Name}', which has {links.Count} links.");
            return links[index];
        }
    }

    public void Validate(LoadReport report)
    {
        // An unset block goes unreported at load; it throws only once Link is read.
        if (block is not null) report.RequireIndex(nameof(index), index, block.possiblePaths.Count, "block.possiblePaths");
    }
}
