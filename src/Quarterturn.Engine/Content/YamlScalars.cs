using System.Globalization;
using System.Numerics;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Content;

/// <summary>How the text of a YAML scalar reads as a number or a loosely typed value, the same in every content file.</summary>
internal static class YamlScalars
{
    /// <summary>The number <paramref name="text"/> as <paramref name="type"/>, or null when it is not one, is not finite or does not fit.</summary>
    public static object? Number(Type type, string text) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte => Parse<sbyte>(text, NumberStyles.Integer),
        TypeCode.Byte => Parse<byte>(text, NumberStyles.Integer),
        TypeCode.Int16 => Parse<short>(text, NumberStyles.Integer),
        TypeCode.UInt16 => Parse<ushort>(text, NumberStyles.Integer),
        TypeCode.Int32 => Parse<int>(text, NumberStyles.Integer),
        TypeCode.UInt32 => Parse<uint>(text, NumberStyles.Integer),
        TypeCode.Int64 => Parse<long>(text, NumberStyles.Integer),
        TypeCode.UInt64 => Parse<ulong>(text, NumberStyles.Integer),
        TypeCode.Single => Parse<float>(text, NumberStyles.Float) is float f && float.IsFinite(f) ? f : null,
        TypeCode.Double => Parse<double>(text, NumberStyles.Float) is double d && double.IsFinite(d) ? d : null,
        TypeCode.Decimal => Parse<decimal>(text, NumberStyles.Float),
        _ => null,
    };

    /// <summary>A finite number, when <paramref name="node"/> is a scalar that holds one.</summary>
    public static float? Float(YamlNode node) => YamlNodes.Text(node) is { } text ? (float?)Number(typeof(float), text) : null;

    /// <summary>A whole number that fits an int, when <paramref name="node"/> is a scalar that holds one.</summary>
    public static int? Int(YamlNode node) => YamlNodes.Text(node) is { } text ? (int?)Number(typeof(int), text) : null;

    /// <summary>True or false, when <paramref name="node"/> is a scalar that says so.</summary>
    public static bool? Bool(YamlNode node) => YamlNodes.Text(node) is { } text && bool.TryParse(text, out var b) ? b : null;

    /// <summary>Whether a scalar is written plain, without quotes or block marks: quoted text stays text, never a number or a boolean.</summary>
    public static bool IsPlain(YamlScalarNode scalar) => scalar.Style is ScalarStyle.Plain or ScalarStyle.Any;

    /// <summary>A plain whole number as an int, another plain number as a float; null for anything else.</summary>
    public static object? PlainNumber(YamlScalarNode scalar) =>
        IsPlain(scalar) && scalar.Value is { } text ? Number(typeof(int), text) ?? Number(typeof(float), text) : null;

    private static object? Parse<T>(string text, NumberStyles styles) where T : struct, INumberBase<T> =>
        T.TryParse(text, styles, CultureInfo.InvariantCulture, out var v) ? v : null;
}
