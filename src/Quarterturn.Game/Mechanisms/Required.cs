using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>The references a mechanism cannot act without, with a message that names the field.</summary>
internal static class Required
{
    public static T Field<T>(Component owner, T? value, string field) where T : class =>
        value ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Name}': {field} is not set.");
}
