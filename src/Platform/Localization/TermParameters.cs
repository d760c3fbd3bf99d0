/*
 * Fills a template in one left-to-right pass, copying plain text and swapping known names for
 * their values; inserted values are not scanned again.
 */
using System.Text;

namespace Platform.Localization;

/// <summary>Fills "{name}" placeholders of a translation; a placeholder without a value stays as written.</summary>
public static class TermParameters
{
    public static string Apply(string text, IReadOnlyDictionary<string, string> values)
    {
        if (values.Count == 0 || text.IndexOf('{', StringComparison.Ordinal) < 0)
        {
            return text;
        }

        var result = new StringBuilder(text.Length + 16);
        var at = 0;
        while (at < text.Length)
        {
            var open = text.IndexOf('{', at);
            var close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            // No complete placeholder is left, so the rest, even a lone opening brace, is copied
            // as it is.
            if (close < 0)
            {
                result.Append(text, at, text.Length - at);
                break;
            }

            result.Append(text, at, open - at);
            // In "Hi {name}!" open is 3 and close is 8, so 4 characters from index 4 give "name".
            var name = text.Substring(open + 1, close - open - 1);
            if (values.TryGetValue(name, out var value))
            {
                result.Append(value);
            }
            else
            {
                result.Append(text, open, close - open + 1);
            }

            at = close + 1;
        }

        return result.ToString();
    }
}
