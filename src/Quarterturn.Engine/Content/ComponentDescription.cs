namespace Quarterturn.Engine.Content;

/// <summary>A component as a file describes it: its class and the fields set, in file order.</summary>
internal sealed class ComponentDescription(Type type, string file, int line)
{
    public Type Type { get; } = type;
    public string File { get; } = file;
    public int Line { get; } = line;

    /// <summary>Field values by member name; an override replaces a value in place.</summary>
    public OrderedDictionary<string, FieldDescription> Fields { get; } = new(StringComparer.Ordinal);
}
