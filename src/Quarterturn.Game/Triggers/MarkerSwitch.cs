using Quarterturn.Engine.Content;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers;

/// <summary>
/// A contact volume that opens fixed links of fixed blocks while a marker with its tag is
/// inside, by the moments and rules of its <see cref="SwitchRule"/>. Each decision is made for
/// one collider alone, with no memory of the others in the volume.
/// </summary>
public abstract class MarkerSwitch : Behaviour, IValidatedOnLoad
{
    private readonly SwitchRule _rule;
    private readonly LinkAt[] _links;

    private protected MarkerSwitch(SwitchRule rule, params LinkAt[] links)
    {
        _rule = rule;
        _links = links;
    }

    /// <summary>The block fields in slot order, each with its field name.</summary>
    private protected abstract (Walkable? Block, string Field)[] Blocks { get; }

    /// <summary>The switched links in the order they are written.</summary>
    private protected FixedLink[] Links
    {
        get
        {
            var blocks = Blocks;
            return Array.ConvertAll(_links, at => new FixedLink(blocks[at.Block].Block, blocks[at.Block].Field, at.Index));
        }
    }

    public void Validate(LoadReport report) => FixedLink.ValidateAll(report, Links);

    protected sealed override void Start()
    {
        Prepare();
        Switch(_rule.StartsOn);
    }

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (!_rule.DecidesOnStay) Decide(other.GameObject.Tag);
    }

    protected sealed override void OnTriggerStay(Collider other)
    {
        if (_rule.DecidesOnStay) Decide(other.GameObject.Tag);
    }

    protected sealed override void OnTriggerExit(Collider other)
    {
        if (_rule.LeaveCloses) Switch(false);
    }

    /// <summary>Runs when the component starts, before the links take their start state.</summary>
    private protected virtual void Prepare() { }

    private protected virtual void Decide(string tag)
    {
        if (tag == _rule.Tag) Switch(true);
        else if (_rule.OtherCloses) Switch(false);
    }

    /// <summary>Sets the links as a marker inside (<paramref name="marked"/>) or none does.</summary>
    private protected virtual void Switch(bool marked) => FixedLink.SetAll(this, Links, marked);
}
