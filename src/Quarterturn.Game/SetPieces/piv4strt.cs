using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.SetPieces;

/// <summary>
/// Hands over from the third and second pivots to the fourth when the character enters its
/// volume: the links of <see cref="piv3"/> return to their start pattern, link 0 of
/// <see cref="walk"/> opens, "piv4" starts and "piv3" and "piv2" stop. A <see cref="piv4stp"/>
/// stops the fourth pivot.
/// </summary>
public sealed class piv4strt : Behaviour, IValidatedOnLoad
{
    public piv3strt? piv3;
    public Animator? anim;
    public Walkable? walk;

    private FixedLink Link => new(walk, nameof(walk), 0);

    public void Validate(LoadReport report) => Link.Validate(report);

    protected override void Start() => SwitchLink(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        var previous = Required.Field(this, piv3, nameof(piv3));
        previous.SetLinks(turned: false);
        SwitchLink(true);
        ShowRunning(true);
        previous.ShowRunning(false);
    }

    internal void SwitchLink(bool on) => Link.Set(this, on);

    internal void ShowRunning(bool running) => Required.Field(this, anim, nameof(anim)).SetBool("piv4", running);
}
