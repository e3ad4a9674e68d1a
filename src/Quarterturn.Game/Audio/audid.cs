using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Audio;

/// <summary>Keeps the lift's buttons switched off while the character walks; every frame, so it also undoes other writers.</summary>
public sealed class audid : Behaviour
{
    public PlayerController? pc;
    public upl? ul;
    public dwnl? dl;

    protected override void Update()
    {
        bool idle = !Required.Field(this, pc, nameof(pc)).walking;
        Required.Field(this, dl, nameof(dl)).Enabled = idle;
        Required.Field(this, ul, nameof(ul)).Enabled = idle;
    }
}
