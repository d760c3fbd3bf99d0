using System.Buffers;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Hearthkit.Common.Savable.Writing;

/// <summary>
/// Compact JSON text written straight into a builder, token for token as Newtonsoft's text writer writes it with its
/// default settings (commas, escapes, number forms). A value it has no form for is written by a text writer of
/// Newtonsoft's own into the same builder.
/// </summary>
internal sealed class SaveText(StringBuilder builder)
{
    private const string hex = "0123456789abcdef";

    // What the text writer escapes by default: control characters, the quote, the backslash and three line breaks.
    private static readonly SearchValues<char> escaped = SearchValues.Create(
        "\0\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f\"\\\u0085\u2028\u2029");

    // Whether each open container has had a member or element yet, innermost last.
    private bool[] written = new bool[16];
    private int depth;
    private bool afterName;

    public void StartObject()
    {
        BeforeValue();
        builder.Append('{');
        Open();
    }

    public void EndObject()
    {
        builder.Append('}');
        Close();
    }

    public void StartArray()
    {
        BeforeValue();
        builder.Append('[');
        Open();
    }

    public void EndArray()
    {
        builder.Append(']');
        Close();
    }

    /// <summary>A member's name; the value that follows it takes no comma of its own.</summary>
    public void Name(string name, bool escape)
    {
        Separate();
        if (escape)
        {
            Quoted(name);
        }
        else
        {
            builder.Append('"').Append(name).Append('"');
        }

        builder.Append(':');
        afterName = true;
    }

    /// <summary>A member's name as <see cref="NameText"/> made it, quoted, escaped and with its colon.</summary>
    public void Member(string nameText)
    {
        Separate();
        builder.Append(nameText);
        afterName = true;
    }

    /// <summary>The text <see cref="Name"/> writes for <paramref name="name"/>, made once for a member written often.</summary>
    public static string NameText(string name)
    {
        var made = new StringBuilder(name.Length + 8);
        new SaveText(made).Name(name, true);
        return made.ToString();
    }

    public void Null()
    {
        BeforeValue();
        builder.Append("null");
    }

    public void Bool(bool value)
    {
        BeforeValue();
        builder.Append(value ? "true" : "false");
    }

    public void Integer(long value) => Number(value);

    public void Integer(ulong value) => Number(value);

    /// <summary>The shortest round-trip form with ".0" added to a whole number; NaN and infinities as quoted names.</summary>
    public void Double(double value)
    {
        if (TryShortDecimal(value, out var scaled, out var places))
        {
            BeforeValue();
            AppendScaled(scaled, places);
            return;
        }

        Floating(value, double.IsFinite(value));
    }

    public void Single(float value) => Floating(value, float.IsFinite(value));

    public void Decimal(decimal value)
    {
        BeforeValue();
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        AppendWithDecimalPlace(digits[..length]);
    }

    /// <summary>A quoted text with quotes, backslashes, control characters and the three line breaks beyond ASCII escaped.</summary>
    public void String(string? value)
    {
        if (value == null)
        {
            Null();
            return;
        }

        BeforeValue();
        Quoted(value);
    }

    private void Quoted(string value)
    {
        builder.Append('"');
        var rest = value.AsSpan();
        for (var at = rest.IndexOfAny(escaped); at >= 0; at = rest.IndexOfAny(escaped))
        {
            builder.Append(rest[..at]);
            var c = rest[at];
            rest = rest[(at + 1)..];
            _ = c switch
            {
                '"' => builder.Append("\\\""),
                '\\' => builder.Append("\\\\"),
                '\n' => builder.Append("\\n"),
                '\r' => builder.Append("\\r"),
                '\t' => builder.Append("\\t"),
                '\f' => builder.Append("\\f"),
                '\b' => builder.Append("\\b"),
                _ => builder.Append("\\u").Append(hex[c >> 12]).Append(hex[(c >> 8) & 0xF]).Append(hex[(c >> 4) & 0xF]).Append(hex[c & 0xF]),
            };
        }

        builder.Append(rest).Append('"');
    }

    /// <summary>A value written by a text writer of Newtonsoft's own: it starts fresh, so the comma is written here.</summary>
    public void Newtonsoft<TState>(TState state, Action<JsonWriter, TState> write)
    {
        BeforeValue();
        using var text = new StringWriter(builder, CultureInfo.InvariantCulture);
        using var json = new JsonTextWriter(text);
        write(json, state);
        json.Flush();
    }

    private void BeforeValue()
    {
        if (afterName)
        {
            afterName = false;
            return;
        }

        Separate();
    }

    private void Separate()
    {
        if (depth == 0)
        {
            return;
        }

        if (written[depth - 1])
        {
            builder.Append(',');
        }
        else
        {
            written[depth - 1] = true;
        }
    }

    private void Open()
    {
        if (depth == written.Length)
        {
            Array.Resize(ref written, depth * 2);
        }

        written[depth++] = false;
    }

    private void Close()
    {
        depth--;
    }

    private void Number<T>(T value)
        where T : ISpanFormattable
    {
        BeforeValue();
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        builder.Append(digits[..length]);
    }

    private void Floating<T>(T value, bool isFinite)
        where T : ISpanFormattable
    {
        BeforeValue();
        if (!isFinite)
        {
            builder.Append('"').Append(value.ToString(null, CultureInfo.InvariantCulture)).Append('"');
            return;
        }

        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out var length, "R", CultureInfo.InvariantCulture);
        AppendWithDecimalPlace(digits[..length]);
    }

    /// <summary>
    /// A value that is exactly the nearest double to a decimal of at most 15 digits with at most four after the point
    /// (whole amounts, prices, rates): that decimal is then its shortest round-trip form, written from the integer
    /// without the general formatter, which costs most of a state's text. Zero is left out for its sign.
    /// </summary>
    internal static bool TryShortDecimal(double value, out long scaled, out int places)
    {
        var magnitude = Math.Abs(value);
        if (magnitude is >= 1e-4 and < 1e15)
        {
            var power = 1.0;
            for (places = 0; places <= 4; places++, power *= 10)
            {
                var product = value * power;
                if (Math.Abs(product) >= 1e15)
                {
                    break;
                }

                // The division is rounded as parsing the decimal is, so the equality says the text reads back as the value.
                if (Math.Floor(product) == product && product / power == value)
                {
                    // A rounded product can land on a multiple of ten one place after a miss.
                    scaled = (long)product;
                    while (places > 0 && scaled % 10 == 0)
                    {
                        scaled /= 10;
                        places--;
                    }

                    return true;
                }
            }
        }

        scaled = 0;
        places = 0;
        return false;
    }

    // The scaled integer with the point put back, as the general formatter writes it: a leading "0." below one and a
    // ".0" on a whole number.
    private void AppendScaled(long scaled, int places)
    {
        Span<char> digits = stackalloc char[24];
        if (scaled < 0)
        {
            builder.Append('-');
            scaled = -scaled;
        }

        scaled.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        if (places == 0)
        {
            builder.Append(digits[..length]).Append(".0");
            return;
        }

        if (length <= places)
        {
            builder.Append("0.").Append('0', places - length).Append(digits[..length]);
            return;
        }

        builder.Append(digits[..(length - places)]).Append('.').Append(digits[(length - places)..length]);
    }

    private void AppendWithDecimalPlace(ReadOnlySpan<char> digits)
    {
        builder.Append(digits);
        if (digits.IndexOfAny('.', 'E', 'e') < 0)
        {
            builder.Append(".0");
        }
    }
}
