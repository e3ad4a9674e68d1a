/*
 * Converts YAML nodes to typed .NET values for scene loading. TryRead is the entry point: it
 * records the node's line, settles null, then picks a reader by the member's type. Lists, arrays
 * and records call TryRead again for their parts with a site narrowed to the index or field, so
 * faults name the exact member. Readers return false after a mismatch and generally record it
 * through Fail, while containers carry on with their remaining parts. The fault list and the load
 * context are shared throughout that recursion.
 */
using System.Collections;
using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Content;

/// <summary>
/// Turns a YAML value into a value of a member's type: numbers, booleans, text, enums by
/// name, vectors, rotations as Euler angles, colours, lists and arrays, plain records,
/// references, assets, prefabs and event bindings. Every mismatch becomes a fault at the
/// value's line; reading goes on so that one load reports everything.
/// </summary>
internal sealed partial class ValueReader(LoadContext context, FaultList faults)
{
    /// <summary>
    /// Reports into the load's own fault list. The primary constructor takes a separate list, which
    /// lets overload trials fail quietly.
    /// </summary>
    public ValueReader(LoadContext context) : this(context, context.Faults) { }

    /// <summary>
    /// False means the value must not be used, even if it is not null: containers hand out what
    /// they managed to read. The order of the type tests matters, as the first match wins.
    /// </summary>
    public bool TryRead(Type type, YamlNode node, ValueSite site, out object? value)
    {
        // Recorded before any check, so null and refused values have a line in the book too.
        site.Lines.Record(site.Member, site.File, YamlNodes.Line(node));
        value = null;
        var underlying = Nullable.GetUnderlyingType(type);
        // Null is accepted for reference types and Nullable types: an int? member becomes null,
        // while an int member gets a fault. The readers below can therefore expect a node that is
        // not null.
        if (YamlNodes.IsNull(node))
            return !type.IsValueType || underlying is not null || Fail(node, site, $"expected {Expected(type)}, found nothing");
        type = underlying ?? type;

        if (type == typeof(string)) return TryReadText(node, site, out value);
        if (type == typeof(bool)) return TryReadBool(node, site, out value);
        // Must come before IsNumber, because Type.GetTypeCode returns the underlying integer's
        // code for an enum.
        if (type.IsEnum) return TryReadEnum(type, node, site, out value);
        if (IsNumber(type)) return TryReadNumber(type, node, site, out value);
        if (type == typeof(Vector2)) return TryReadFloats(node, site, [2], type, f => new Vector2(f[0], f[1]), out value);
        if (type == typeof(Vector3)) return TryReadFloats(node, site, [3], type, f => new Vector3(f[0], f[1], f[2]), out value);
        if (type == typeof(Vector4)) return TryReadFloats(node, site, [4], type, f => new Vector4(f[0], f[1], f[2], f[3]), out value);
        if (type == typeof(Quaternion)) return TryReadFloats(node, site, [3], type, f => Rotation.FromEuler(f[0], f[1], f[2]), out value);
        if (type == typeof(Color)) return TryReadColor(node, site, out value);
        if (type == typeof(EventBinding)) return TryReadBinding(node, site, out value);
        if (type == typeof(GameObject)) return TryReadGameObject(node, site, out value);
        if (typeof(Component).IsAssignableFrom(type)) return TryReadReference(type, node, site, out value);
        if (type == typeof(object)) return TryReadAnything(node, site, out value);
        // Only a scalar is taken as an asset path. A loadable type written as a mapping or list
        // falls through to the tests below.
        if (AssetLibrary.CanLoad(type) && node is YamlScalarNode asset) return TryLoadAsset(type, asset, site, out value);
        if (type.IsArray) return TryReadArray(type, node, site, out value);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return TryReadList(type, node, site, out value);
        if (FieldMap.IsPlainRecord(type)) return TryReadRecord(type, node, site, out value);
        return Fail(node, site, $"a field of type {type.Name} cannot be set from a scene file");
    }

    /// <summary>
    /// Returns false without exception, so callers can write 'return found || Fail(...)' or 'ok =
    /// Fail(...)'.
    /// </summary>
    private bool Fail(YamlNode node, ValueSite site, string message)
    {
        faults.Add(site.File, YamlNodes.Line(node), site.ObjectPath, site.Member, message);
        return false;
    }

    private bool TryReadText(YamlNode node, ValueSite site, out object? value)
    {
        value = YamlNodes.Text(node);
        return value is not null || Fail(node, site, $"expected text, found {YamlNodes.Describe(node)}");
    }

    private bool TryReadBool(YamlNode node, ValueSite site, out object? value)
    {
        // A bool? is boxed here: false becomes an object and only a failed parse becomes null, so
        // the null test below does not refuse false.
        value = YamlScalars.Bool(node);
        return value is not null || Fail(node, site, $"expected true or false, found {YamlNodes.Describe(node)}");
    }

    /// <summary>
    /// The range runs over the integer types, Single, Double and Decimal. Boolean and Char lie
    /// below it, DateTime and String above.
    /// </summary>
    private static bool IsNumber(Type type) => Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal;

    private bool TryReadNumber(Type type, YamlNode node, ValueSite site, out object? value)
    {
        value = YamlNodes.Text(node) is { } text ? YamlScalars.Number(type, text) : null;
        return value is not null || Fail(node, site, $"expected {Expected(type)}, found {YamlNodes.Describe(node)}");
    }

    private bool TryReadEnum(Type type, YamlNode node, ValueSite site, out object? value)
    {
        value = null;
        var names = Enum.GetNames(type);
        // The name test is case-sensitive and comes first because Enum.Parse alone would also
        // accept digits such as '3' and comma-separated names.
        if (YamlNodes.Text(node) is { } text && names.Contains(text)) value = Enum.Parse(type, text);
        return value is not null || Fail(node, site, $"expected {Expected(type)}, found {YamlNodes.Describe(node)}");
    }

    private bool TryReadFloats(YamlNode node, ValueSite site, int[] counts, Type type, Func<float[], object> make, out object? value)
    {
        value = null;
        // The count is checked before make runs, since make indexes the array without checks of
        // its own.
        if (node is not YamlSequenceNode list || !counts.Contains(list.Children.Count))
            return Fail(node, site, $"expected {Expected(type)}, found {YamlNodes.Describe(node)}");
        var floats = new float[list.Children.Count];
        for (int i = 0; i < floats.Length; i++)
        {
            // Reading stops at the first bad number, and the fault takes that item's line rather
            // than the list's.
            if (YamlScalars.Float(list.Children[i]) is not { } f)
                return Fail(list.Children[i], site, $"expected a number in {Expected(type)}, found {YamlNodes.Describe(list.Children[i])}");
            floats[i] = f;
        }
        value = make(floats);
        return true;
    }

    private bool TryReadColor(YamlNode node, ValueSite site, out object? value)
    {
        value = null;
        if (node is YamlScalarNode scalar)
        {
            // The hex form has to be quoted in the file, as an unquoted '#' after a space starts a
            // YAML comment.
            if (scalar.Value is { } hex && hex.StartsWith('#') && Color.TryParseHex(hex, out var c)) value = c;
            return value is not null || Fail(node, site, $"expected {Expected(typeof(Color))}, found {YamlNodes.Describe(node)}");
        }
        // Three numbers give an opaque colour: [1, 0.5, 0] gets alpha 1.
        return TryReadFloats(node, site, [3, 4], typeof(Color), f => new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f), out value);
    }

    private bool TryReadAnything(YamlNode node, ValueSite site, out object? value)
    {
        value = null;
        if (node is not YamlScalarNode scalar)
            return Fail(node, site, $"expected a number, true or false, text or a reference, found {YamlNodes.Describe(node)}");
        var text = scalar.Value ?? "";
        // Tested before the plain check, because a reference has to be quoted in YAML and would
        // otherwise end up as text.
        if (text.StartsWith('@')) return TryReadReference(typeof(object), node, site, out value);
        // Only unquoted scalars are interpreted, as a boolean, then a number, then text. So true
        // gives a bool and 12 a number, but "12" in quotes stays a string.
        value = YamlScalars.IsPlain(scalar) ? YamlScalars.Bool(scalar) ?? YamlScalars.PlainNumber(scalar) ?? text : text;
        return true;
    }

    private bool TryLoadAsset(Type type, YamlScalarNode node, ValueSite site, out object? value)
    {
        value = null;
        try
        {
            // A ContentException becomes a fault at this node, so loading goes on; other
            // exceptions pass through to the caller.
            value = context.World.Assets.Load(type, node.Value ?? "");
            return true;
        }
        catch (ContentException e)
        {
            return Fail(node, site, e.Message);
        }
    }

    private bool TryReadArray(Type type, YamlNode node, ValueSite site, out object? value)
    {
        var element = type.GetElementType()!;
        var ok = TryReadElements(element, node, site, out var items);
        // Sized by the items that were read, not by the YAML list: [1, x, 3] for an int[] gives an
        // array of length 2 and a false result.
        var array = Array.CreateInstance(element, items.Count);
        for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        value = array;
        return ok;
    }

    private bool TryReadList(Type type, YamlNode node, ValueSite site, out object? value)
    {
        var ok = TryReadElements(type.GetGenericArguments()[0], node, site, out var items);
        // The non-generic IList lets items be added without knowing the element type at compile
        // time; each was read as that type, so Add accepts it.
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items) list.Add(item);
        value = list;
        return ok;
    }

    private bool TryReadElements(Type element, YamlNode node, ValueSite site, out List<object?> items)
    {
        items = new List<object?>();
        if (node is not YamlSequenceNode list) return Fail(node, site, $"expected a list, found {YamlNodes.Describe(node)}");
        bool ok = true;
        for (int i = 0; i < list.Children.Count; i++)
        {
            // The index is the position in the file, so faults stay right after a refused item has
            // been left out. Index also keeps the site's control value, which lets a list of event
            // bindings use it.
            if (TryRead(element, list.Children[i], site.Index(i), out var item)) items.Add(item);
            else ok = false;
        }
        return ok;
    }

    private bool TryReadRecord(Type type, YamlNode node, ValueSite site, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode map)
            return Fail(node, site, $"expected a mapping of {type.Name} fields, found {YamlNodes.Describe(node)}");
        // Fields that the mapping leaves out, or whose values are refused, keep what the
        // parameterless constructor gave them.
        var record = Activator.CreateInstance(type)!;
        var members = FieldMap.For(type);
        bool ok = true;
        foreach (var (keyNode, valueNode) in map.Children)
        {
            var name = YamlNodes.Text(keyNode) ?? "";
            if (members.Find(name) is not { } slot)
            {
                ok = Fail(keyNode, site.Field(name), $"{type.Name} has no field '{name}' (fields: {members.Names})");
                continue;
            }
            // Field(slot) passes on the slot's control value, which TryReadBinding needs when the
            // member is an event binding.
            if (TryRead(slot.Type, valueNode, site.Field(slot), out var member)) slot.Set(record, member);
            else ok = false;
        }
        // Validation is queued with the site rather than run here, and this happens even when some
        // fields failed.
        if (record is IValidatedOnLoad validated) context.Validations.Add((validated, site));
        value = record;
        return ok;
    }

    private static string Expected(Type type)
    {
        // TryRead passes the declared type in its null fault, so a Nullable may arrive here.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(bool)) return "true or false";
        if (type.IsEnum) return $"one of {string.Join(", ", Enum.GetNames(type))}";
        // Must precede the IsNumber test, which also accepts these three types and would call them
        // whole numbers.
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a number";
        if (IsNumber(type)) return $"a whole number that fits {type.Name}";
        if (type == typeof(Vector2)) return "[x, y]";
        if (type == typeof(Vector3)) return "[x, y, z]";
        if (type == typeof(Vector4)) return "[x, y, z, w]";
        if (type == typeof(Quaternion)) return "Euler angles [x, y, z] in degrees";
        if (type == typeof(Color)) return "a colour [r, g, b], [r, g, b, a] or \"#rrggbb\"";
        return $"a {type.Name}";
    }
}
