using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Flow;

/// <summary>An exit that an animation event or a button fires: starts the fade-out and stores the level's build index.</summary>
public sealed class gnxt : Behaviour
{
    public Animator? nxt;

    public void nxtlev()
    {
        Required.Field(this, nxt, nameof(nxt)).SetTrigger("fadeout");
        Progress.SaveActiveScene(World);
    }
}
