using System.Globalization;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;

namespace Quarterturn.Game.Help;

/// <summary>
/// Writes into its label how the player came through the levels: how many they solved on
/// their own and how many with "Show me the way". The levels are the scenes of the list
/// before this one that ship a solving replay; the helped ones are those the settings store
/// remembers (the progress store keeps only its two keys). The words come from the
/// translation table: "ending.solved.alone" ({0} levels), "ending.solved.helped" ({0} on
/// their own, {1} helped) and "ending.solved.together" ({1} helped, none alone).
/// </summary>
public sealed class SolvedTally : Behaviour
{
    protected override void Start()
    {
        var label = GetComponent<Text>() ?? throw new InvalidOperationException($"The tally on '{Name}' needs a Text to write into.");
        var scenes = World.Scenes;
        var levels = scenes.SceneNames.Take(scenes.ActiveSceneBuildIndex).Where(s => SolvingReplay.Exists(World, s)).ToList();
        int helped = levels.Count(World.Platform.Settings.HelpedLevels.Contains);
        int alone = levels.Count - helped;
        var (id, english) = helped == 0
            ? ("ending.solved.alone", "You found the way through all {0} levels on your own.")
            : alone == 0
                ? ("ending.solved.together", "Help showed you the way through all {1} levels, and you walked every one of them to the end.")
                : ("ending.solved.helped", "You found the way through {0} levels on your own, and through {1} more with a helping hand.");
        label.Content = string.Format(CultureInfo.InvariantCulture, HelpTexts.Get(World, id, english), alone, helped);
    }
}
