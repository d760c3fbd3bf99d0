namespace Platform.Localization;

/// <summary>
/// Prepares right-to-left text for a renderer that lays every line out left to right: each run of right-to-left
/// letters (with the spaces and marks between them) is reversed in place; everything else stays as it is.
/// </summary>
public static class RightToLeft
{
    public static string Fix(string text)
    {
        var chars = text.ToCharArray();
        var i = 0;
        var changed = false;
        while (i < chars.Length)
        {
            if (!IsRightToLeft(chars[i]))
            {
                i++;
                continue;
            }

            // A run ends at its last right-to-left letter: neutral characters after it stay outside.
            var last = i;
            for (var j = i + 1; j < chars.Length; j++)
            {
                if (IsRightToLeft(chars[j]))
                {
                    last = j;
                }
                else if (!IsNeutral(chars[j]))
                {
                    break;
                }
            }

            Array.Reverse(chars, i, last - i + 1);
            changed |= last > i;
            i = last + 1;
        }

        return changed ? new string(chars) : text;
    }

    /// <summary>Hebrew, Arabic, Syriac, Thaana, N'Ko and their presentation forms.</summary>
    public static bool IsRightToLeft(char c) =>
        c is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF');

    private static bool IsNeutral(char c) => c == ' ' || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.NonSpacingMark;
}
