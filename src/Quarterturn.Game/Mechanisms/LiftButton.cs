using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A button that a press on its collider sends a lift up or down with; it ignores presses while disabled.</summary>
public abstract class LiftButton : Behaviour
{
    private readonly bool _raises;

    public upMove? pip;

    private protected LiftButton(bool raises) => _raises = raises;

    protected override void OnMouseDown() => Required.Field(this, pip, nameof(pip)).sot = _raises;
}
