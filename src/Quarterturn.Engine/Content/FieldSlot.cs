using System.Reflection;

namespace Quarterturn.Engine.Content;

/// <summary>One member that level data may set and copies carry: a public field or a public settable property.</summary>
internal sealed class FieldSlot
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public FieldSlot(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
        ControlValue = ControlValueOf(field);
    }

    public FieldSlot(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
        ControlValue = ControlValueOf(property);
    }

    public string Name { get; }
    public Type Type { get; }

    /// <summary>The value type a control passes to the bindings held here, when the member is marked with <see cref="ControlValueAttribute"/>.</summary>
    public Type? ControlValue { get; }

    private static Type? ControlValueOf(MemberInfo member) => member.GetCustomAttribute<ControlValueAttribute>()?.ValueType;

    public object? Get(object owner) => _field is not null ? _field.GetValue(owner) : _property!.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (_field is not null) _field.SetValue(owner, value);
        else _property!.SetValue(owner, value);
    }
}
