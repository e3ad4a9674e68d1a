/*
 * Enables one character's controller and animation mirror, then looks up the other's controller
 * through p2 and disables it; no state is kept between calls.
 */
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>Gives control to one character and takes it from the other, whose animation is left running.</summary>
internal static class CharacterHandover
{
    public static void Hand(Component owner, PlayerController? con, string conField, PlayerAnimation? anim, string animField, GameObject? p2)
    {
        Required.Field(owner, con, conField).Enabled = true;
        Required.Field(owner, anim, animField).Enabled = true;
        var otherCharacter = Required.Field(owner, p2, nameof(p2));
        // The search climbs from p2, so p2 may be a child object of the other character.
        var other = otherCharacter.GetComponentInParent<PlayerController>()
            ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Name}': p2 '{otherCharacter.Name}' has no PlayerController on itself or its ancestors.");
        // A walk under way still finishes, and the other's PlayerAnimation keeps following its
        // walking flag until then.
        other.Enabled = false;
    }
}
