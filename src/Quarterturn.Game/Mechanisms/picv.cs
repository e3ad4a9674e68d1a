using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Audio;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A lever that shows its position through "uppiv" and "down" and sounds "thing" on every
/// frame of vertical drag. It sets its links once, when it starts; another component switches
/// them afterwards from its blocks.
/// </summary>
public sealed class picv : Behaviour, IValidatedOnLoad
{
    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk3;
    public Walkable? walk4;
    public Walkable? walk5;
    private bool upl;
    private bool downl;
    public Animator? anim1;
    public Animator? anim2;

    /// <summary>The links it sets when it starts, in the order it writes them.</summary>
    private (FixedLink Link, bool Active)[] StartPattern =>
    [
        (new(walk1, nameof(walk1), 0), true), (new(walk1, nameof(walk1), 1), false), (new(walk2, nameof(walk2), 1), true),
        (new(walk3, nameof(walk3), 0), false), (new(walk4, nameof(walk4), 0), true), (new(walk5, nameof(walk5), 1), true),
    ];

    public void Validate(LoadReport report)
    {
        foreach (var (link, _) in StartPattern) link.Validate(report);
    }

    protected override void Start()
    {
        foreach (var (link, active) in StartPattern) link.Set(this, active);
    }

    protected override void Update()
    {
        Required.Field(this, anim1, nameof(anim1)).SetBool("uppiv", upl);
        Required.Field(this, anim2, nameof(anim2)).SetBool("down", downl);
    }

    protected override void OnMouseDrag()
    {
        float motion = World.Input.GetAxis("Mouse Y");
        if (motion == 0) return;
        upl = motion > 0;
        downl = motion < 0;
        World.FindFirst<AudioManager>()?.Play("thing");
    }
}
