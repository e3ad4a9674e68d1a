using Quarterturn.Engine.Diagnostics;

namespace Quarterturn.Engine.Platform;

/// <summary>
/// The graphics quality levels, selected by index. The host fills in its own levels and
/// applies a level when <see cref="LevelChanged"/> fires.
/// </summary>
public sealed class QualitySettings
{
    private readonly Log _log;
    private string[] _names = ["Low", "Medium", "High"];

    internal QualitySettings(Log log)
    {
        _log = log;
        Level = _names.Length - 1;
    }

    /// <summary>The names of the levels, lowest first.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Index of the level in force.</summary>
    public int Level { get; private set; }

    /// <summary>Raised with the new index when the level changes.</summary>
    public event Action<int>? LevelChanged;

    /// <summary>Replaces the list of levels and selects <paramref name="level"/> without raising <see cref="LevelChanged"/>.</summary>
    public void DefineLevels(IReadOnlyList<string> names, int level)
    {
        if (names.Count == 0) throw new ArgumentException("At least one quality level is needed.", nameof(names));
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, names.Count);
        _names = names.ToArray();
        Level = level;
    }

    /// <summary>Selects the level at <paramref name="index"/> and applies it at once; an index outside the list is ignored with a warning.</summary>
    public void SetQualityLevel(int index)
    {
        if (index < 0 || index >= _names.Length)
        {
            _log.Warning($"quality level {index} does not exist (0 to {_names.Length - 1}); keeping {Level} \"{_names[Level]}\"");
            return;
        }
        if (index == Level) return;
        Level = index;
        LevelChanged?.Invoke(index);
    }
}
