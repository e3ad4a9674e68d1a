using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>Mirrors the character's <c>walking</c> flag into its animator every frame.</summary>
public sealed class PlayerAnimation : Behaviour
{
    public Animator? animator;
    public PlayerController? player;

    protected override void Update()
    {
        if (animator is not null && player is not null) animator.SetBool("walking", player.walking);
    }
}
