namespace Quarterturn.Engine.Content;

/// <summary>
/// A component, or a plain record inside one, that checks its own loaded values once a
/// load has set every field and reference of its scene (before any wake-up). Faults it
/// reports stop the scene from starting, like any other fault of the load.
/// </summary>
/// <example>
/// A rule that owns link <c>index</c> of <c>block</c> reports an index beyond the block's list:
/// <code>public void Validate(LoadReport report) { if (block is not null) report.RequireIndex(nameof(index), index, block.possiblePaths.Count, "block.possiblePaths"); }</code>
/// </example>
public interface IValidatedOnLoad
{
    void Validate(LoadReport report);
}
