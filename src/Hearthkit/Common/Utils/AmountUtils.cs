using System.Globalization;
using System.Text;

namespace Hearthkit.Common.Utils;

/// <summary>Short texts for large numbers: a value below 1000 and a magnitude suffix ("1.5k", "-2.5M").</summary>
public static class AmountUtils
{
    public const string BaseMultipliers =
        "|k|M|G|T|P|E|Z|Y|kY|MY|GY|TY|PY|EY|ZY|YY|kYY|MYY|GYY|TYY|PYY|EYY|ZYY|YYY";

    public const string DefaultFormat = "{0:" + defaultNumberFormat + "}{1}";

    /// <summary>A ready format for signed deltas.</summary>
    public const string DefaultFormatWithSign = "{0:+#.##;-#.##;0}{1}";

    private const string defaultNumberFormat = "0.##";

    private static readonly string[] defaultMultipliers = BaseMultipliers.Split('|');
    private static readonly CompositeFormat defaultComposite = CompositeFormat.Parse(DefaultFormat);

    // Static by design: the configured suffix list, set once from the currency configuration.
    private static string[]? multipliers;

    public static string ToPrettyString(int amount, bool truncate = false, string? format = null, bool useDefaultMultipliers = true) =>
        ToPrettyString((double)amount, truncate, format, useDefaultMultipliers);

    public static string ToPrettyString(float amount, bool truncate = false, string? format = null, bool useDefaultMultipliers = true) =>
        ToPrettyString((double)amount, truncate, format, useDefaultMultipliers);

    public static string ToPrettyString(double amount, bool truncate = false, string? format = null, bool useDefaultMultipliers = true)
    {
        // Not-a-number and infinities have no magnitude to step through, so they are shown as they are.
        if (!double.IsFinite(amount))
        {
            return Apply(format, amount, string.Empty);
        }

        var value = Scale(amount, truncate, useDefaultMultipliers, out var suffix);
        return ApplySigned(format, value, suffix);
    }

    /// <summary>
    /// Writes the default-format text of <see cref="ToPrettyString(double, bool, string?, bool)"/> into
    /// <paramref name="destination"/> without allocating; false when it does not fit.
    /// </summary>
    public static bool TryFormat(Span<char> destination, out int written, double amount, bool truncate = false)
    {
        if (!double.IsFinite(amount))
        {
            return TryWrite(destination, out written, amount, string.Empty);
        }

        var value = Scale(amount, truncate, true, out var suffix) + 0d;
        if (!TryWrite(destination, out written, value, suffix))
        {
            return false;
        }

        // A small negative amount that rounds to nothing reads "0", as in the string form.
        if (value < 0 && value > -1 && destination[0] == '-')
        {
            Span<char> zero = stackalloc char[8];
            if (TryWrite(zero, out var zeroWritten, 0d, suffix) && written == zeroWritten + 1 && destination[1..written].SequenceEqual(zero[..zeroWritten]))
            {
                zero[..zeroWritten].CopyTo(destination);
                written = zeroWritten;
            }
        }

        return true;
    }

    /// <summary>Replaces the suffix list used when the default list is not asked for; an empty text changes nothing.</summary>
    public static void SetupMultipliersFromString(string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            multipliers = text.Split('|');
        }
    }

    internal static void ResetMultipliers() => multipliers = null;

    private static string[] GetMultipliers(bool useDefault) =>
        useDefault ? defaultMultipliers : multipliers ?? defaultMultipliers;

    // The signed value below a thousand of its magnitude, and that magnitude's suffix.
    private static double Scale(double amount, bool truncate, bool useDefaultMultipliers, out string suffix)
    {
        var sign = Math.Sign(amount);
        var value = Math.Abs(amount);
        suffix = string.Empty;
        if (value < 1000)
        {
            return (truncate ? Math.Truncate(value) : value) * sign;
        }

        var suffixes = GetMultipliers(useDefaultMultipliers);
        var index = 0;
        while (index < suffixes.Length - 1)
        {
            value *= 0.001;
            index++;
            if (value < 1000)
            {
                break;
            }
        }

        suffix = suffixes[index];
        return value * sign;
    }

    // The number and the suffix straight into the buffer: a composite format would box the number.
    private static bool TryWrite(Span<char> destination, out int written, double value, string suffix)
    {
        if (value.TryFormat(destination, out var number, defaultNumberFormat, CultureInfo.InvariantCulture)
            && suffix.AsSpan().TryCopyTo(destination[number..]))
        {
            written = number + suffix.Length;
            return true;
        }

        written = 0;
        return false;
    }

    // A small negative amount that rounds to nothing must read "0", not "-0".
    private static string ApplySigned(string? format, double value, string suffix)
    {
        value += 0d;
        var text = Apply(format, value, suffix);
        if (value < 0 && value > -1 && text == "-" + Apply(format, 0d, suffix))
        {
            return Apply(format, 0d, suffix);
        }

        return text;
    }

    private static string Apply(string? format, double value, string suffix) => format is null
        ? string.Format(CultureInfo.InvariantCulture, defaultComposite, value, suffix)
        : string.Format(CultureInfo.InvariantCulture, format, value, suffix);
}
