using Quarterturn.Engine.Scene;
using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Mechanisms;

/// <summary>Keeps <see cref="pla"/> hidden until the transport <see cref="ps"/> has departed, and shown from then on.</summary>
public abstract class MoveWatcher<TMover> : Behaviour where TMover : StepMover
{
    public GameObject? pla;
    public TMover? ps;

    protected sealed override void Start() => Required.Field(this, pla, nameof(pla)).SetActive(false);

    protected sealed override void Update()
    {
        if (Required.Field(this, ps, nameof(ps)).Moving) Required.Field(this, pla, nameof(pla)).SetActive(true);
    }
}
