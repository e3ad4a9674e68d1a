using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>Lets two side wheels act only while it is dragged: they are off from the start, on during a drag, off again on release.</summary>
public sealed class dised : Behaviour
{
    public siderotate? sd1;
    public siderotate? sd2;

    protected override void Start() => SwitchWheels(false);

    protected override void OnMouseDrag() => SwitchWheels(true);

    protected override void OnMouseUp() => SwitchWheels(false);

    private void SwitchWheels(bool on)
    {
        Required.Field(this, sd1, nameof(sd1)).Enabled = on;
        Required.Field(this, sd2, nameof(sd2)).Enabled = on;
    }
}
