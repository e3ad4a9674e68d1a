namespace Quarterturn.Engine.Content;

/// <summary>
/// Marks a list of event bindings whose control passes its own value (a slider's float, a
/// drop-down's int) to bindings that have no fixed argument: such a binding may name an
/// operation taking one parameter of <see cref="ValueType"/>, or one taking nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class EventValueAttribute(Type valueType) : Attribute
{
    public Type ValueType { get; } = valueType;
}
