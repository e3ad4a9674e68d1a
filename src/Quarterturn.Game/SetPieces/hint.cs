using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>
/// A hint that shows <see cref="can"/> for <see cref="showTime"/> seconds each time the
/// character arrives. Every entry schedules its own hide, so an earlier one ends a later showing early.
/// </summary>
public sealed class hint : Behaviour
{
    public GameObject? can;
    public float showTime;

    protected override void Start() => Required.Field(this, can, nameof(can)).SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        Required.Field(this, can, nameof(can)).SetActive(true);
        Invoke(nameof(offit), showTime);
    }

    public void offit() => Required.Field(this, can, nameof(can)).SetActive(false);
}
