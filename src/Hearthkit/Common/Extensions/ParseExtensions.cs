using System.Globalization;

namespace Hearthkit.Common.Extensions;

/// <summary>
/// Tolerant readers of text: a text that cannot be read gives a fixed fallback, never an error. Numbers are read with
/// the invariant rules whatever the device's culture, and a float may also use a decimal comma.
/// </summary>
public static class ParseExtensions
{
    private static readonly NumberFormatInfo invariant = NumberFormatInfo.InvariantInfo;
    private static readonly NumberFormatInfo decimalComma =
        NumberFormatInfo.ReadOnly(new NumberFormatInfo { NumberDecimalSeparator = "," });

    public static int IntParse(this string? str) => TryIntParse(str, out var result) ? result : 0;

    public static float FloatParse(this string? str)
    {
        TryFloatParse(str, out var result);
        return result;
    }

    /// <summary>"true" or "false" in any letter case, surrounding white space allowed; false for anything else.</summary>
    public static bool BoolParse(this string? str) => TryBoolParse(str, out var result) && result;

    /// <summary>
    /// A name, comma-separated names (flags combined) or a decimal number of <paramref name="type"/>, case-sensitive;
    /// the enumeration's first value when the text names none.
    /// </summary>
    public static object EnumParse(this string? str, Type type)
    {
        if (str is not null && Enum.TryParse(type, str, ignoreCase: false, out var parsed))
        {
            return parsed;
        }

        var values = Enum.GetValuesAsUnderlyingType(type);
        return values.Length > 0 ? Enum.ToObject(type, values.GetValue(0)!) : Enum.ToObject(type, 0);
    }

    public static bool TryIntParse(this string? str, out int result) =>
        int.TryParse(str, NumberStyles.Integer, invariant, out result);

    /// <summary>The float rules with "." (an exponent allowed), then digits with one decimal comma.</summary>
    public static bool TryFloatParse(this string? str, out float result)
    {
        if (float.TryParse(str, NumberStyles.Float, invariant, out result)
            || float.TryParse(str, NumberStyles.AllowDecimalPoint, decimalComma, out result))
        {
            return true;
        }

        result = 0;
        return false;
    }

    public static bool TryBoolParse(this string? str, out bool result) => bool.TryParse(str, out result);

    /// <summary>
    /// Reads a text, 32-bit integer, float, bool or enumeration; any other value type gives its zero value without
    /// reading the text, and any other type gives absent.
    /// </summary>
    public static object? ValueParse(this string? value, Type type)
    {
        if (type == typeof(string))
        {
            return value;
        }

        if (type == typeof(int))
        {
            return IntParse(value);
        }

        if (type == typeof(float))
        {
            return FloatParse(value);
        }

        if (type == typeof(bool))
        {
            return BoolParse(value);
        }

        if (type.BaseType == typeof(Enum))
        {
            return EnumParse(value, type);
        }

        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }
}
