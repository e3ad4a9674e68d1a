using Quarterturn.Engine.Content;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers;

/// <summary>
/// Closes walk[1] while an "su" object is in solid contact with this object and opens it when
/// such a contact ends. Contacts are not counted, and the link keeps its level-data value until
/// the first contact.
/// </summary>
public sealed class block : Behaviour, IValidatedOnLoad
{
    private const string Blocker = "su";

    public Walkable? walk;

    private FixedLink Link => new(walk, nameof(walk), 1);

    public void Validate(LoadReport report) => Link.Validate(report);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == Blocker) Link.Set(this, false);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.Tag == Blocker) Link.Set(this, true);
    }
}
