using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>As <see cref="switchchar"/>, for the character this object belongs to, found when it starts.</summary>
public sealed class switchchar2 : Behaviour
{
    internal PlayerController? con;
    internal PlayerAnimation? anim;
    public GameObject? p2;

    protected override void Start()
    {
        con = GetComponentInParent<PlayerController>();
        anim = GetComponentInParent<PlayerAnimation>();
    }

    protected override void OnMouseDown() => CharacterHandover.Hand(this, con, "con (a PlayerController on the object or its ancestors)", anim, "anim (a PlayerAnimation on the object or its ancestors)", p2);
}
