using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.SetPieces;

/// <summary>Whether a contact came from the character, by its exact tag.</summary>
internal static class PlayerContact
{
    public static bool Is(GameObject other) => other.Tag == "Player";
}
