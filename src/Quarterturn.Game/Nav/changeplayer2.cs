/*
 * Start shows player1 and hides player2; a trigger entry by an object tagged Player reverses that,
 * but only if meshr's material is yellow at that moment.
 */
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>Swaps the figure <see cref="player1"/> for <see cref="player2"/> when the character enters with a yellow mesh.</summary>
public sealed class changeplayer2 : Behaviour
{
    private static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public GameObject? player1;
    public GameObject? player2;
    public GameObject? pat;
    public ParticleEmitter? pat2;
    public ParticleEmitter? pat3;
    public SkinnedMeshRenderer? meshr;

    protected override void Start()
    {
        Required.Field(this, player1, nameof(player1)).SetActive(true);
        Required.Field(this, player2, nameof(player2)).SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        // The colour comes from the meshr field, not from the object that entered, so meshr has to
        // be set to the renderer whose colour should decide.
        if (!Approx.Equal(Required.Field(this, meshr, nameof(meshr)).Material.Color, Yellow)) return;
        // Nothing records that the swap was made: a later entry that passes both tests runs these
        // calls again and replays both emitters.
        Required.Field(this, player2, nameof(player2)).SetActive(true);
        Required.Field(this, player1, nameof(player1)).SetActive(false);
        Required.Field(this, pat, nameof(pat)).SetActive(false);
        Required.Field(this, pat2, nameof(pat2)).Play();
        Required.Field(this, pat3, nameof(pat3)).Play();
    }
}
