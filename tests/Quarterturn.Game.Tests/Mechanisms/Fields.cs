namespace Quarterturn.Game.Tests.Mechanisms;

/// <summary>Sets a component's public field by its name, as a scene file does.</summary>
internal static class Fields
{
    public static void Set(object component, string name, object? value) =>
        (component.GetType().GetField(name) ?? throw new ArgumentException($"{component.GetType().Name} has no field '{name}'."))
            .SetValue(component, value);
}
