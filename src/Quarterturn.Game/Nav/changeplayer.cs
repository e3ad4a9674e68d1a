using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>A tap swaps the figure <see cref="player1"/> for <see cref="player2"/>, with an optional burst.</summary>
public sealed class changeplayer : Behaviour
{
    public GameObject? player1;
    public GameObject? player2;
    public ParticleEmitter? pat;

    protected override void Start() => Required.Field(this, player2, nameof(player2)).SetActive(false);

    protected override void OnMouseDown()
    {
        pat?.Play();
        Required.Field(this, player2, nameof(player2)).SetActive(true);
        Required.Field(this, player1, nameof(player1)).SetActive(false);
    }
}
