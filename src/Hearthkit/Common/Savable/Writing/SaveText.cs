using System.Buffers;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Hearthkit.Common.Savable.Writing;

/// <summary>
/// Compact JSON text written straight into a character buffer, token for token as Newtonsoft's text writer writes it
/// with its default settings (commas, escapes, number forms). A value it has no form for is written by a text writer
/// of Newtonsoft's own into the same buffer. One text at a time: <see cref="Clear"/> starts the next in the same buffer.
/// </summary>
internal sealed class SaveText
{
    private const string hex = "0123456789abcdef";

    // The longest a number's digits take: a decimal's 29 digits, its sign and point.
    private const int numberRoom = 32;

    // What the text writer escapes by default: control characters, the quote, the backslash and three line breaks.
    private static readonly SearchValues<char> escaped = SearchValues.Create(
        "\0\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f\"\\\u0085\u2028\u2029");

    private readonly Writer writer;
    private char[] buffer;
    private int length;

    // Whether each open container has had a member or element yet, innermost last.
    private bool[] written = new bool[16];
    private int depth;
    private bool afterName;

    public SaveText(int capacity = 4096)
    {
        buffer = new char[capacity];
        writer = new Writer(this);
    }

    public int Capacity => buffer.Length;

    /// <summary>Empties the text for the next one, keeping the buffer.</summary>
    public void Clear()
    {
        length = 0;
        depth = 0;
        afterName = false;
    }

    /// <summary>A text writer that appends to this text, for whole values written by Newtonsoft's own writer.</summary>
    public TextWriter AsWriter() => writer;

    public override string ToString() => new(buffer, 0, length);

    public void StartObject()
    {
        BeforeValue();
        Append('{');
        Open();
    }

    public void EndObject()
    {
        Append('}');
        Close();
    }

    public void StartArray()
    {
        BeforeValue();
        Append('[');
        Open();
    }

    public void EndArray()
    {
        Append(']');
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
            Append('"');
            Append(name);
            Append('"');
        }

        Append(':');
        afterName = true;
    }

    /// <summary>A member's name as <see cref="NameText"/> made it, quoted, escaped and with its colon.</summary>
    public void Member(string nameText)
    {
        Separate();
        Append(nameText);
        afterName = true;
    }

    /// <summary>The text <see cref="Name"/> writes for <paramref name="name"/>, made once for a member written often.</summary>
    public static string NameText(string name)
    {
        var made = new SaveText(name.Length + 8);
        made.Name(name, true);
        return made.ToString();
    }

    public void Null()
    {
        BeforeValue();
        Append("null");
    }

    public void Bool(bool value)
    {
        BeforeValue();
        Append(value ? "true" : "false");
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
        var start = length;
        length += Format(value, default);
        EnsureDecimalPlace(start);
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
        Append('"');
        var rest = value.AsSpan();
        for (var at = rest.IndexOfAny(escaped); at >= 0; at = rest.IndexOfAny(escaped))
        {
            Append(rest[..at]);
            var c = rest[at];
            rest = rest[(at + 1)..];
            switch (c)
            {
                case '"': Append("\\\""); break;
                case '\\': Append("\\\\"); break;
                case '\n': Append("\\n"); break;
                case '\r': Append("\\r"); break;
                case '\t': Append("\\t"); break;
                case '\f': Append("\\f"); break;
                case '\b': Append("\\b"); break;
                default:
                    Append("\\u");
                    Append(hex[c >> 12]);
                    Append(hex[(c >> 8) & 0xF]);
                    Append(hex[(c >> 4) & 0xF]);
                    Append(hex[c & 0xF]);
                    break;
            }
        }

        Append(rest);
        Append('"');
    }

    /// <summary>A value written by a text writer of Newtonsoft's own: it starts fresh, so the comma is written here.</summary>
    public void Newtonsoft<TState>(TState state, Action<JsonWriter, TState> write)
    {
        BeforeValue();
        using var json = new JsonTextWriter(writer) { CloseOutput = false };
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
            Append(',');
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
        length += Format(value, default);
    }

    private void Floating<T>(T value, bool isFinite)
        where T : ISpanFormattable
    {
        BeforeValue();
        if (!isFinite)
        {
            Append('"');
            Append(value.ToString(null, CultureInfo.InvariantCulture));
            Append('"');
            return;
        }

        var start = length;
        length += Format(value, "R");
        EnsureDecimalPlace(start);
    }

    // Formats the value in place after the text; gives how many characters it took.
    private int Format<T>(T value, ReadOnlySpan<char> format)
        where T : ISpanFormattable
    {
        Reserve(numberRoom);
        if (value.TryFormat(buffer.AsSpan(length), out var written, format, CultureInfo.InvariantCulture))
        {
            return written;
        }

        Append(value.ToString(format.ToString(), CultureInfo.InvariantCulture));
        return 0;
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
        if (scaled < 0)
        {
            Append('-');
            scaled = -scaled;
        }

        if (places == 0)
        {
            length += Format(scaled, default);
            Append(".0");
            return;
        }

        // The digits go after room for "0." and the zeros a value below one needs, then the point is put in.
        Reserve(numberRoom + places + 2);
        var digits = buffer.AsSpan(length + places + 2);
        scaled.TryFormat(digits, out var count, default, CultureInfo.InvariantCulture);
        var whole = count - places;
        var target = buffer.AsSpan(length);
        if (whole <= 0)
        {
            target[0] = '0';
            target[1] = '.';
            target.Slice(2, -whole).Fill('0');
            digits[..count].CopyTo(target[(2 - whole)..]);
            length += 2 + places;
            return;
        }

        digits[..whole].CopyTo(target);
        target[whole] = '.';
        digits.Slice(whole, places).CopyTo(target[(whole + 1)..]);
        length += count + 1;
    }

    // The text writer's rule: a number without a point or an exponent gets ".0".
    private void EnsureDecimalPlace(int start)
    {
        if (buffer.AsSpan(start, length - start).IndexOfAny('.', 'E', 'e') < 0)
        {
            Append(".0");
        }
    }

    private void Append(char value)
    {
        if (length == buffer.Length)
        {
            Grow(1);
        }

        buffer[length++] = value;
    }

    private void Append(string value) => Append(value.AsSpan());

    private void Append(ReadOnlySpan<char> value)
    {
        Reserve(value.Length);
        value.CopyTo(buffer.AsSpan(length));
        length += value.Length;
    }

    private void Reserve(int room)
    {
        if (buffer.Length - length < room)
        {
            Grow(room);
        }
    }

    private void Grow(int room) => Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + room));

    /// <summary>Newtonsoft's writer appends through this; it never closes the text.</summary>
    private sealed class Writer(SaveText text) : TextWriter(CultureInfo.InvariantCulture)
    {
        public override Encoding Encoding => Encoding.Unicode;

        public override void Write(char value) => text.Append(value);

        public override void Write(string? value) => text.Append(value.AsSpan());

        public override void Write(char[] buffer, int index, int count) => text.Append(buffer.AsSpan(index, count));

        public override void Write(ReadOnlySpan<char> buffer) => text.Append(buffer);
    }
}
