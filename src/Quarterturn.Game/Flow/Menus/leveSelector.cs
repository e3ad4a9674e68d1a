using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;

namespace Quarterturn.Game.Flow;

/// <summary>The chapter buttons: when the screen starts, every chapter above "levelReached" is locked; the others keep their state.</summary>
public sealed class leveSelector : Behaviour
{
    public List<Button?> chapters = new();

    protected override void Start()
    {
        int reached = Progress.LevelReached(World);
        for (int i = 0; i < chapters.Count; i++)
            if (i + 1 > reached)
                (chapters[i] ?? throw new InvalidOperationException($"The chapter selector on '{Name}' has no button for chapter {i + 1}.")).Interactable = false;
    }
}
