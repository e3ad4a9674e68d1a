/*
 * Checks that quality levels change only to an index that exists, and that LevelChanged is raised
 * once per real change.
 */
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Platform;

public sealed class QualitySettingsTests
{
    /// <summary>
    /// With three levels the valid indexes are 0 to 2, so these are the nearest values outside each
    /// end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void SetQualityLevel_OutOfRange_IsIgnoredWithWarning(int index)
    {
        using var world = new World();
        var quality = world.Platform.Quality;
        quality.DefineLevels(["Low", "Medium", "High"], 1);
        var changes = new List<int>();
        quality.LevelChanged += changes.Add;
        quality.SetQualityLevel(index);
        Assert.Equal(1, quality.Level);
        Assert.Empty(changes);
        Assert.Contains(world.Log.Lines, l => l.StartsWith($"warning: quality level {index} does not exist (0 to 2)"));
    }

    [Fact]
    public void SetQualityLevel_InRange_AppliesAndTellsTheHostOncePerChange()
    {
        using var world = new World();
        var quality = world.Platform.Quality;
        // Uses the world's built-in levels. The expected list holds only if the starting level is
        // not 0, because setting the current level again raises no event.
        var changes = new List<int>();
        quality.LevelChanged += changes.Add;
        quality.SetQualityLevel(0);
        quality.SetQualityLevel(0);
        quality.SetQualityLevel(1);
        Assert.Equal(1, quality.Level);
        Assert.Equal([0, 1], changes);
    }
}
