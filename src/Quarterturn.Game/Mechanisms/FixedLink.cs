/*
 * Lets a mechanism such as a slider name block links as data, so that one list serves both the
 * index check in ValidateAll and the switching in SetAll.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Mechanisms;

/// <summary>Link <see cref="Index"/> of the block that a mechanism's field <see cref="Field"/> holds.</summary>
internal readonly record struct FixedLink(Walkable? Block, string Field, int Index)
{
    public void Set(Component owner, bool active)
    {
        var block = Required.Field(owner, Block, Field);
        var links = block.possiblePaths;
        // Valid indexes run from 0 to Count - 1: with two links, 1 passes and 2 throws, naming the
        // mechanism, field and block.
        if (Index < 0 || Index >= links.Count)
            throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Name}' switches link {Index} of {Field} '{block.Name}', which has {links.Count} link{(links.Count == 1 ? "" : "s")}.");
        links[Index].active = active;
    }

    public void Validate(LoadReport report)
    {
        // An unset block is passed over here, since there is no path list to measure the index
        // against.
        if (Block is not null) report.RequireIndex(Field, Index, Block.possiblePaths.Count, $"{Field}.possiblePaths");
    }

    /// <summary>Switches every link in order.</summary>
    public static void SetAll(Component owner, ReadOnlySpan<FixedLink> links, bool active)
    {
        // A link that throws ends the loop: those before it stay switched, those after it keep
        // their state.
        foreach (var link in links) link.Set(owner, active);
    }

    public static void ValidateAll(LoadReport report, ReadOnlySpan<FixedLink> links)
    {
        foreach (var link in links) link.Validate(report);
    }
}
