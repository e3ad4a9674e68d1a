using System.Globalization;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>A level-building aid: writes where the character was when it entered to the debug log, as "player:(x, y, z)".</summary>
public sealed class endor : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        var at = other.GameObject.Transform.Position;
        World.Log.Debug(string.Create(CultureInfo.InvariantCulture, $"player:({at.X:0.00}, {at.Y:0.00}, {at.Z:0.00})"));
    }
}
