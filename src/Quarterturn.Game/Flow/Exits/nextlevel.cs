using Quarterturn.Engine.Animation;

namespace Quarterturn.Game.Flow;

/// <summary>
/// The chapter's last exit: fades out, marks the chapter end on the surviving <see cref="dass"/>
/// and loads the chapter screen four seconds later. It stores no progress.
/// </summary>
public sealed class nextlevel : PlayerExit
{
#pragma warning disable CS0414 // Kept as the level data knows it; nothing reads it.
    private bool pats;
#pragma warning restore CS0414
    public Animator? anim;

    protected override void Reached()
    {
        pats = true;
        FadeOut(anim, nameof(anim));
        Invoke(nameof(NextLevels), 4f);
        if (World.FindFirst<dass>() is { } marker) marker.pass = true;
    }

    public void NextLevels() => World.Scenes.LoadScene(SceneNames.Chapters);
}
