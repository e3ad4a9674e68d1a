using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>Switches a turntable: off when it starts, then on and off by <see cref="onRot"/> and <see cref="offRot"/>.</summary>
public sealed class roton : Behaviour
{
    public rotar? rt;

    public void onRot() => Required.Field(this, rt, nameof(rt)).Enabled = true;

    public void offRot() => Required.Field(this, rt, nameof(rt)).Enabled = false;

    protected override void Start() => offRot();
}
