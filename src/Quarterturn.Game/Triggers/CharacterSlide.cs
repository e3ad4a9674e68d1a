using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers;

/// <summary>
/// A slide that the character starts by entering the volume: <see cref="slidenow"/> turns true,
/// walk1[1] and walk2[1] open and the two links of <see cref="walk3"/> and <see cref="walk4"/>
/// close. Any other entry restores the links and leaves <see cref="slidenow"/> as it is; every
/// frame the animator's boolean of the slide's name follows <see cref="slidenow"/>.
/// </summary>
public abstract class CharacterSlide : Behaviour, IValidatedOnLoad
{
    private readonly string _parameter;
    private readonly int _walk4Index;

    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk3;
    public Walkable? walk4;
    public Animator? anim;
    public bool slidenow;

    private protected CharacterSlide(string parameter, int walk4Index)
    {
        _parameter = parameter;
        _walk4Index = walk4Index;
    }

    private FixedLink[] SlideLinks => [new(walk1, nameof(walk1), 1), new(walk2, nameof(walk2), 1)];

    private FixedLink[] RestLinks => [new(walk3, nameof(walk3), 0), new(walk4, nameof(walk4), _walk4Index)];

    public void Validate(LoadReport report)
    {
        FixedLink.ValidateAll(report, SlideLinks);
        FixedLink.ValidateAll(report, RestLinks);
    }

    protected sealed override void Start() => Route(sliding: false);

    protected sealed override void Update() => Required.Field(this, anim, nameof(anim)).SetBool(_parameter, slidenow);

    protected sealed override void OnTriggerEnter(Collider other)
    {
        bool character = other.GameObject.Tag == "Player";
        if (character) slidenow = true;
        Route(character);
    }

    /// <summary>Ends a slide under way and returns the links to their start state; does nothing otherwise.</summary>
    internal void End()
    {
        if (!slidenow) return;
        slidenow = false;
        Route(sliding: false);
    }

    private void Route(bool sliding)
    {
        FixedLink.SetAll(this, SlideLinks, sliding);
        FixedLink.SetAll(this, RestLinks, !sliding);
    }
}
