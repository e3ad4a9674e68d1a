using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>
/// A switch set: writes a fixed pattern of link flags when it starts and on one named
/// operation, and the same links with every value flipped on another. Level data binds the
/// operations to animation and interface events; nothing else calls them.
/// </summary>
public abstract class LinkSwitchSet : Behaviour, IValidatedOnLoad
{
    private protected LinkSwitchSet() { }

    /// <summary>The pattern, in the order its links are written.</summary>
    private protected abstract (FixedLink Link, bool Active)[] Pattern { get; }

    private protected virtual bool WritesPatternAtStart => true;

    public virtual void Validate(LoadReport report)
    {
        foreach (var (link, _) in Pattern) link.Validate(report);
    }

    protected override void Start()
    {
        if (WritesPatternAtStart) WritePattern();
    }

    private protected void WritePattern() => Write(flipped: false);

    private protected void WriteOpposite() => Write(flipped: true);

    /// <summary>Switching the character's controller off stops its taps and ground probe; a walk under way finishes.</summary>
    private protected void SwitchPlayer(PlayerController? plcn, bool on) => Required.Field(this, plcn, nameof(plcn)).Enabled = on;

    private void Write(bool flipped)
    {
        foreach (var (link, active) in Pattern) link.Set(this, active != flipped);
    }
}
