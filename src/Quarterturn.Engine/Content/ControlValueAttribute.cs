namespace Quarterturn.Engine.Content;

/// <summary>
/// Marks a list of event bindings that a control calls with its own value (a slider's
/// float, a drop-down's index): a binding there without an argument may name an operation
/// taking that value. Scene loading checks such bindings against it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ControlValueAttribute(Type valueType) : Attribute
{
    public Type ValueType { get; } = valueType;
}
