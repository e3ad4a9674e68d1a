using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.SetPieces;

/// <summary>
/// Starts a pivot when the character enters its volume: opens the six links that the pivot
/// carries and sets "piv" on its animator. The links stay closed from the start until then;
/// a <see cref="resetpiv"/> closes them again.
/// </summary>
public sealed class pivstrt : Behaviour, IValidatedOnLoad
{
    public Walkable? walk;
    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk3;
    public Walkable? walk4;
    public Walkable? walk5;
    public Animator? anim;

    private FixedLink[] Links =>
    [
        new(walk, nameof(walk), 0), new(walk1, nameof(walk1), 1), new(walk2, nameof(walk2), 0),
        new(walk3, nameof(walk3), 1), new(walk4, nameof(walk4), 0), new(walk5, nameof(walk5), 1),
    ];

    public void Validate(LoadReport report) => FixedLink.ValidateAll(report, Links);

    protected override void Start() => SwitchLinks(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        SwitchLinks(true);
        ShowRunning(true);
    }

    internal void SwitchLinks(bool on) => FixedLink.SetAll(this, Links, on);

    internal void ShowRunning(bool running) => Required.Field(this, anim, nameof(anim)).SetBool("piv", running);
}
