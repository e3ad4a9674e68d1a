namespace Quarterturn.Engine.Content;

/// <summary>
/// Where a value being read sits: its file, the object it belongs to, the member path
/// (<c>Walkable.possiblePaths[1].target</c>), the scope its references resolve in, and the
/// line book of its component, which validation hooks use to place their faults.
/// </summary>
internal readonly record struct ValueSite(string File, string ObjectPath, string Member, ReferenceScope Scope, MemberLines Lines)
{
    public ValueSite Field(string name) => this with { Member = Member.Length == 0 ? name : $"{Member}.{name}" };
    public ValueSite Index(int index) => this with { Member = $"{Member}[{index}]" };
}
