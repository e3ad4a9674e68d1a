using Quarterturn.Engine.Animation;

namespace Quarterturn.Game.Flow;

/// <summary>An exit into the story: fades out and loads "intro1" four seconds later. It stores no progress.</summary>
public sealed class intro : PlayerExit
{
    public Animator? anim;

    protected override void Reached()
    {
        FadeOut(anim, nameof(anim));
        Invoke(nameof(NextLevel), 4f);
    }

    public void NextLevel() => World.Scenes.LoadScene(SceneNames.Intro);
}
