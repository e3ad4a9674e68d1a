using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A piece that older level data carries: it switches itself off when it starts and does nothing else.</summary>
public sealed class moveup2 : Behaviour
{
    protected override void Start() => Enabled = false;
}
