using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>A tap on this object hands control to <see cref="con"/> and takes it from the character <see cref="p2"/>.</summary>
public sealed class switchchar : Behaviour
{
    public PlayerController? con;
    public PlayerAnimation? anim;
    public GameObject? p2;

    protected override void OnMouseDown() => CharacterHandover.Hand(this, con, nameof(con), anim, nameof(anim), p2);
}
