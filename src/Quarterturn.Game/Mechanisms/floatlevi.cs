using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>Bobs its object between heights −1 and 1: every frame its world height is the sine of the game clock in seconds.</summary>
public sealed class floatlevi : Behaviour
{
    protected override void Update()
    {
        var position = Transform.Position;
        position.Y = (float)Math.Sin(World.Time.Time);
        Transform.Position = position;
    }
}
