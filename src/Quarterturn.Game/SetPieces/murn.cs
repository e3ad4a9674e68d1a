using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>Turns a <see cref="turnn"/> pair back when the character arrives, then puts the objects of <see cref="fi"/> on the default layer.</summary>
public sealed class murn : Behaviour
{
    public turnn? tun;
    public GameObject[] fi = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        var pair = Required.Field(this, tun, nameof(tun));
        Required.Field(pair, pair.anim1, nameof(turnn.anim1)).SetBool("turn", false);
        Required.Field(pair, pair.anim2, nameof(turnn.anim2)).SetBool("murn", false);
        foreach (var item in fi) item.Layer = 0;
    }
}
