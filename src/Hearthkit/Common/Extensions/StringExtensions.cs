using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Hearthkit.Common.Extensions;

public static partial class StringExtensions
{
    public static bool IsNullOrEmpty(this string? value) => string.IsNullOrEmpty(value);

    /// <summary>The text with its first character upper-cased (invariant rules, so a device's culture cannot change it).</summary>
    public static string ToUpperFirst(this string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }

        return char.ToUpper(value[0], CultureInfo.InvariantCulture) + value[1..];
    }

    /// <summary>A space before every upper-case letter, leading white space removed: "HelloWorld" gives "Hello World".</summary>
    public static string SplitByUpper(this string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }

        return string.Join(' ', BeforeUpper().Split(value)).TrimStart();
    }

    /// <summary>
    /// The words (split at spaces) laid out in lines of width <paramref name="max"/>, joined by "\n"; a line takes a
    /// word only while it stays shorter than the width with a space counted after every word.
    /// </summary>
    public static string Wrap(this string text, int max)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (max <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(max), max, "The line width must be at least 1 character.");
        }

        var builder = new StringBuilder(text.Length);
        var charCount = 0;
        var line = -1;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var key = CharCount(word, max, ref charCount);
            if (line >= 0)
            {
                builder.Append(key == line ? ' ' : '\n');
            }

            builder.Append(word);
            line = key;
        }

        return builder.ToString();
    }

    /// <summary>A text from outside made safe for a log line: cut to <paramref name="max"/> characters, control characters escaped.</summary>
    public static string ToLogText(this string? text, int max = 120)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var builder = new StringBuilder(Math.Min(text.Length, max) + 8);
        foreach (var character in text.Length > max ? text[..max] : text)
        {
            if (char.IsControl(character))
            {
                builder.Append("\\u").Append(((int)character).ToString("x4", CultureInfo.InvariantCulture));
            }
            else
            {
                builder.Append(character);
            }
        }

        return text.Length > max ? builder.Append('…').ToString() : builder.ToString();
    }

    // Advances the running counter past the word (and one space) and returns the line the word lands on.
    private static int CharCount(string word, int max, ref int charCount)
    {
        var used = charCount % max;
        if (used + word.Length + 1 >= max)
        {
            charCount += max - used;
        }

        charCount += word.Length + 1;
        return charCount / max;
    }

    [GeneratedRegex(@"(?=\p{Lu})")]
    private static partial Regex BeforeUpper();
}
