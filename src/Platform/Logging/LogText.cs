using System.Globalization;
using System.Text;

namespace Platform.Logging;

/// <summary>Makes a text from outside (an answer, a file) safe to log: cut short, with its control characters escaped.</summary>
public static class LogText
{
    public const int MaxLength = 300;

    /// <summary>
    /// At most <paramref name="max"/> characters of <paramref name="text"/>, followed by how much was left out; line
    /// breaks and other control characters are written as escapes, so the text can never forge a log line.
    /// </summary>
    public static string Outside(string? text, int max = MaxLength)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var shown = Math.Min(text.Length, max);
        var result = new StringBuilder(shown + 32);
        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n':
                    result.Append("\\n");
                    break;
                case '\r':
                    result.Append("\\r");
                    break;
                case '\t':
                    result.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029')
                    {
                        result.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        result.Append(c);
                    }

                    break;
            }
        }

        if (text.Length > shown)
        {
            result.Append("… (").Append((text.Length - shown).ToString(CultureInfo.InvariantCulture)).Append(" more characters)");
        }

        return result.ToString();
    }
}
