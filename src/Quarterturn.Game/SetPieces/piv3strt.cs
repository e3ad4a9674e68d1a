using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.SetPieces;

/// <summary>
/// Starts the third and second pivots when the character enters its volume ("piv3" and
/// "piv2"), moving its five links from their start pattern to the pattern of the turned
/// pivots. A <see cref="piv4strt"/> puts them back.
/// </summary>
public sealed class piv3strt : Behaviour, IValidatedOnLoad
{
    public Walkable? walk;
    public Walkable? walk2;
    public Walkable? walk3;
    public Walkable? walk4;
    public Animator? anim;
    public Animator? anim2;

    /// <summary>Its links in the order it writes them, each with its state once the pivots turned; at start each holds the opposite.</summary>
    private (FixedLink Link, bool Turned)[] Links =>
    [
        (new(walk, nameof(walk), 1), true), (new(walk, nameof(walk), 0), false), (new(walk2, nameof(walk2), 1), false),
        (new(walk3, nameof(walk3), 3), true), (new(walk4, nameof(walk4), 0), true),
    ];

    public void Validate(LoadReport report)
    {
        foreach (var (link, _) in Links) link.Validate(report);
    }

    protected override void Start() => SetLinks(turned: false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        SetLinks(turned: true);
        ShowRunning(true);
    }

    /// <summary>The start pattern when <paramref name="turned"/> is false, the pattern of the turned pivots when true.</summary>
    internal void SetLinks(bool turned)
    {
        foreach (var (link, whenTurned) in Links) link.Set(this, whenTurned == turned);
    }

    internal void ShowRunning(bool running)
    {
        Required.Field(this, anim, nameof(anim)).SetBool("piv3", running);
        Required.Field(this, anim2, nameof(anim2)).SetBool("piv2", running);
    }
}
