using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>
/// A measuring switch: every frame it opens link 1 of <see cref="walk1"/> and link 0 of
/// <see cref="walk2"/> while <see cref="pat"/> stands closer than <see cref="foo"/> to this
/// object, and closes them otherwise. Both start closed.
/// </summary>
public sealed class distpath : Behaviour, IValidatedOnLoad
{
    public Walkable? walk1;
    public Walkable? walk2;
    public GameObject? pat;
    public float foo;

    private FixedLink[] Links => [new(walk1, nameof(walk1), 1), new(walk2, nameof(walk2), 0)];

    public void Validate(LoadReport report) => FixedLink.ValidateAll(report, Links);

    protected override void Start() => FixedLink.SetAll(this, Links, active: false);

    protected override void Update()
    {
        float distance = Vector3.Distance(Transform.Position, Required.Field(this, pat, nameof(pat)).Transform.Position);
        FixedLink.SetAll(this, Links, active: distance < foo);
    }
}
