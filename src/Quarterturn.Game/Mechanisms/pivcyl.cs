/*
 * Turns the sign of vertical drag motion into a two-state switch. The start and each drag frame
 * with motion go through Flip, which sets the links at once and stores the state in two bools.
 * Update copies those bools to the animators every frame, so the links never wait for an
 * animation.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// A lever flipped by dragging it: down opens group A of links and closes group B, up
/// restores the start (A closed, B open). Its animators show "lever" and "pivyeah".
/// </summary>
public sealed class pivcyl : Behaviour, IValidatedOnLoad
{
    public Animator? anim1;
    public Animator? anim2;
    private bool lever;
    private bool piv;
    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk3;
    public Walkable? walk4;
    public Walkable? walk5;
    public Walkable? walk6;

    /// <summary>
    /// Built anew on each read, so it uses the walkables assigned at that moment.
    /// </summary>
    private FixedLink[] GroupA => [new(walk1, nameof(walk1), 0), new(walk1, nameof(walk1), 1), new(walk2, nameof(walk2), 1), new(walk3, nameof(walk3), 0)];

    private FixedLink[] GroupB => [new(walk4, nameof(walk4), 0), new(walk4, nameof(walk4), 1), new(walk5, nameof(walk5), 1), new(walk6, nameof(walk6), 1)];

    public void Validate(LoadReport report)
    {
        FixedLink.ValidateAll(report, GroupA);
        FixedLink.ValidateAll(report, GroupB);
    }

    protected override void Start() => Flip(false);

    protected override void Update()
    {
        Required.Field(this, anim1, nameof(anim1)).SetBool("lever", lever);
        Required.Field(this, anim2, nameof(anim2)).SetBool("pivyeah", piv);
    }

    protected override void OnMouseDrag()
    {
        float motion = World.Input.GetAxis("Mouse Y");
        // Zero motion passes neither test, so a still pointer keeps the last state; −0.2 passes
        // only the second and opens group A.
        if (motion > 0) Flip(false);
        if (motion < 0) Flip(true);
    }

    /// <summary>
    /// Keeps both bools equal and the groups opposite; setting one alone would let the animators
    /// disagree with the links.
    /// </summary>
    private void Flip(bool down)
    {
        lever = down;
        piv = down;
        FixedLink.SetAll(this, GroupA, down);
        FixedLink.SetAll(this, GroupB, !down);
    }
}
