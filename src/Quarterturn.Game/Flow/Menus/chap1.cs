using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Flow;

/// <summary>
/// The chapter screen: three panels of its own (the first shown when it wakes), a further
/// trio in <see cref="chap"/> hidden at wake, the first chapter's button and the way back.
/// </summary>
public sealed class chap1 : Behaviour
{
    public Canvas? can;
    public Canvas? can2;
    public Canvas? can3;
    public chap2? chap;
    public chap2? chap3;
    public chap2? chap4;
    public chap2? chap5;
    public dontgo? dd;

    protected override void Awake()
    {
        ShowOnly(1);
        Required.Field(this, chap, nameof(chap)).HideAll();
    }

    public void OnClick1() => ShowOnly(2);

    public void OnClick2() => ShowOnly(3);

    /// <summary>Starts the first chapter: ends the menu music's object and loads "intro1".</summary>
    public void Level1()
    {
        Required.Field(this, dd, nameof(dd)).dg = true;
        dontgo.EndSurvivor(World);
        World.Scenes.LoadScene(SceneNames.Intro);
    }

    public void backClick() => World.Scenes.LoadScene(SceneNames.MainMenu);

    private void ShowOnly(int shown)
    {
        Panels.Show(this, can, nameof(can), shown == 1);
        Panels.Show(this, can2, nameof(can2), shown == 2);
        Panels.Show(this, can3, nameof(can3), shown == 3);
    }
}
