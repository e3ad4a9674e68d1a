using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>
/// The first of two steps taken in order: the character entering while <see cref="sb"/> still
/// waits for it marks <see cref="first"/> and repaints the step's two renderers.
/// </summary>
public sealed class firstbool : Behaviour
{
    public MeshRenderer? mr1;
    public MeshRenderer? mr2;
    public Material? mat1;
    public Material? mat2;
    public Material? mat3;
    public Material? mat4;
    public bool first;
    public seconbool? sb;

    protected override void Start()
    {
        Required.Field(this, mr1, nameof(mr1)).Material = Required.Field(this, mat1, nameof(mat1));
        Required.Field(this, mr2, nameof(mr2)).Material = Required.Field(this, mat2, nameof(mat2));
        first = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject) || !Required.Field(this, sb, nameof(sb)).ga) return;
        Required.Field(this, mr1, nameof(mr1)).Material = Required.Field(this, mat2, nameof(mat2));
        Required.Field(this, mr2, nameof(mr2)).Material = Required.Field(this, mat4, nameof(mat4));
        first = true;
    }
}
