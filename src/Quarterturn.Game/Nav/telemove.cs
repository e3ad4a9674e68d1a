using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>A move that an animation carries out: its events swap the figures, mark the camera and open the door.</summary>
public sealed class telemove : Behaviour
{
    public GameObject? player1;
    public GameObject? player2;
    public Animator? anim;
    public Animator? cam;

    protected override void Awake() => Camera.SetBool("cama", false);

    protected override void Start()
    {
        Required.Field(this, player2, nameof(player2)).SetActive(false);
        Required.Field(this, player1, nameof(player1)).SetActive(true);
    }

    /// <summary>Animation event: the figure after the move takes the place of the one before.</summary>
    public void onner()
    {
        Required.Field(this, player2, nameof(player2)).SetActive(true);
        Required.Field(this, player1, nameof(player1)).SetActive(false);
        Camera.SetBool("cama", true);
    }

    /// <summary>Animation event: opens the second door.</summary>
    public void door22() => Required.Field(this, anim, nameof(anim)).SetTrigger("door2");

    private Animator Camera => Required.Field(this, cam, nameof(cam));
}
