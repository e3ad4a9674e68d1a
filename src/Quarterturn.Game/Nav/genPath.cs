using Quarterturn.Engine.Content;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>A switch set of three blocks whose four link indices come from the level data.</summary>
public sealed class genPath : LinkSwitchSet
{
    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk3;
    public int num1;
    public int num2;
    public int num3;
    public int num4;

    private protected override (FixedLink Link, bool Active)[] Pattern =>
    [
        (new(walk1, nameof(walk1), num1), false), (new(walk1, nameof(walk1), num2), true),
        (new(walk2, nameof(walk2), num3), false), (new(walk3, nameof(walk3), num4), true),
    ];

    /// <summary>Faults name the index field, which is where the level data went wrong.</summary>
    public override void Validate(LoadReport report)
    {
        Check(report, walk1, nameof(walk1), num1, nameof(num1));
        Check(report, walk1, nameof(walk1), num2, nameof(num2));
        Check(report, walk2, nameof(walk2), num3, nameof(num3));
        Check(report, walk3, nameof(walk3), num4, nameof(num4));
    }

    public void OffPath() => WritePattern();

    public void onPath() => WriteOpposite();

    private static void Check(LoadReport report, Walkable? block, string blockField, int index, string indexField)
    {
        if (block is not null) report.RequireIndex(indexField, index, block.possiblePaths.Count, $"{blockField}.possiblePaths");
    }
}
