using Quarterturn.Engine.Scene;
using Quarterturn.Game.Audio;
using Quarterturn.Game.Cameras;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Playthroughs.Tests;

/// <summary>
/// Every set piece, sound trigger and camera component of the game is played somewhere: each
/// class is on an object of some scene in the list, written there or in a prefab it uses.
/// </summary>
public sealed class SetPieceCoverageTests
{
    [Fact]
    public void EverySetPieceSoundTriggerAndCameraComponent_IsPlacedInAShippedScene()
    {
        var placed = new HashSet<Type>();
        using (var play = new PlaythroughWorld())
        {
            foreach (var scene in ShippedContent.SceneNames)
            {
                play.World.Scenes.LoadScene(scene);
                play.World.Frame();
                foreach (var root in play.World.ActiveScene.Roots) Collect(root.Transform, placed);
            }
        }

        var missing = Covered().Where(t => !placed.Contains(t)).Select(t => t.Name).Order(StringComparer.Ordinal);
        Assert.Empty(missing);
    }

    // The set pieces, the camera components, and the sound triggers: the audio components
    // besides the catalogue and its entries and the game's own sound cues.
    private static IEnumerable<Type> Covered() =>
        typeof(door1).Assembly.GetTypes().Where(t =>
            t is { IsAbstract: false, IsPublic: true } && t.IsSubclassOf(typeof(Behaviour)) &&
            (t.Namespace == typeof(door1).Namespace || t.Namespace == typeof(cammy).Namespace ||
             (t.Namespace == typeof(audd).Namespace && t != typeof(AudioManager) && t != typeof(Sound) && !t.IsSubclassOf(typeof(SoundCue)))));

    private static void Collect(Transform node, HashSet<Type> placed)
    {
        foreach (var component in node.GameObject.Components) placed.Add(component.GetType());
        foreach (var child in node.Children) Collect(child, placed);
    }
}
