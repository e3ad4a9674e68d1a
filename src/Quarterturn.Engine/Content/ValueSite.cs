namespace Quarterturn.Engine.Content;

/// <summary>
/// Where a value being read sits: its file, the object it belongs to, the member path
/// (<c>Walkable.possiblePaths[1].target</c>), the scope its references resolve in, and the
/// line book of its component, which validation hooks use to place their faults, and the
/// value a control passes to the event bindings read here, if any.
/// </summary>
internal readonly record struct ValueSite(string File, string ObjectPath, string Member, ReferenceScope Scope, MemberLines Lines, Type? ControlValue = null)
{
    public ValueSite Field(string name) => this with { Member = Member.Length == 0 ? name : $"{Member}.{name}", ControlValue = null };

    /// <summary>The site of member <paramref name="slot"/> of a record or component read here.</summary>
    public ValueSite Field(FieldSlot slot) => Field(slot.Name) with { ControlValue = slot.ControlValue };
    public ValueSite Index(int index) => this with { Member = $"{Member}[{index}]" };
}
