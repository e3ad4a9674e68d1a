using Quarterturn.Engine.Scene;
using Quarterturn.Game.Replays;

namespace Quarterturn.Game.Help;

/// <summary>
/// Picks the move a hint shows: the first move of the solution that is not yet done. A move
/// is done when the first check the solution makes after it holds now (the character stands
/// where the move took it, the link it opened is open); a move with no check after it counts
/// as done once a hint has shown it. When every move is done the last one is shown.
/// </summary>
internal sealed class HintMoves(World world, ReplayFile replay)
{
    private readonly ReplayConditions _conditions = new(world);
    private readonly HashSet<int> _shown = new();

    /// <summary>The index in the replay of the move to show now; null when the replay has no move.</summary>
    public int? Next()
    {
        int? last = null;
        var steps = replay.Steps;
        for (int i = 0; i < steps.Count; i++)
        {
            if (!HelpPlayer.IsMoveStep(steps[i])) continue;
            last = i;
            if (IsDone(i)) continue;
            _shown.Add(i);
            return i;
        }
        return last;
    }

    private bool IsDone(int move)
    {
        var steps = replay.Steps;
        for (int i = move + 1; i < steps.Count && !HelpPlayer.IsMoveStep(steps[i]); i++)
            if (steps[i].Condition is { } check) return _conditions.Holds(check, out _);
        return _shown.Contains(move);
    }
}
