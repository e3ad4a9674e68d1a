using Quarterturn.Engine.Content;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers;

/// <summary>
/// The last block: until the character enters, <see cref="mr"/> shows <see cref="mat1"/>,
/// <see cref="coll"/> is off and walk[1] is closed. Every entry of the character marks the
/// block <see cref="touched"/>, enables <see cref="coll"/>, gives both renderers
/// <see cref="mat2"/> and opens walk[1]. <see cref="mat3"/> is for the check volume that
/// follows.
/// </summary>
public sealed class last : Behaviour, IValidatedOnLoad
{
    public MeshRenderer? mr;
    public MeshRenderer? mr2;
    public Material? mat1;
    public Material? mat2;
    public Material? mat3;
    public Collider? coll;
    public bool touched;
    public Walkable? walk;

    private FixedLink Link => new(walk, nameof(walk), 1);

    public void Validate(LoadReport report) => Link.Validate(report);

    protected override void Start()
    {
        Required.Field(this, mr, nameof(mr)).Material = Required.Field(this, mat1, nameof(mat1));
        Required.Field(this, coll, nameof(coll)).Enabled = false;
        Link.Set(this, false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        touched = true;
        Required.Field(this, coll, nameof(coll)).Enabled = true;
        var reached = Required.Field(this, mat2, nameof(mat2));
        Required.Field(this, mr, nameof(mr)).Material = reached;
        Required.Field(this, mr2, nameof(mr2)).Material = reached;
        Link.Set(this, true);
    }
}
