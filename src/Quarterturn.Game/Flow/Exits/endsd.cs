using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Triggers.Tiles;

namespace Quarterturn.Game.Flow.Exits;

/// <summary>
/// The exit of the floor-tile puzzle. When the character arrives after the last goal tile
/// <see cref="pp"/> has been reached, the level's <see cref="gn"/> stores progress at once and the
/// fade-out on <see cref="nxt"/> starts a second later; before that, the level starts over at once.
/// </summary>
public sealed class endsd : Behaviour
{
    public pip? pp;
    public Animator? nxt;
    public gonext? gn;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        if (!Required.Field(this, pp, nameof(pp)).gu)
        {
            World.Scenes.LoadScene(World.Scenes.ActiveSceneBuildIndex);
            return;
        }
        Invoke(nameof(nxtlev), 1f);
        Required.Field(this, gn, nameof(gn)).saveGame();
    }

    public void nxtlev() => Required.Field(this, nxt, nameof(nxt)).SetTrigger("fadeout");
}
