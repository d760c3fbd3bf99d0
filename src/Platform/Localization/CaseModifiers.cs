/*
 * Recases a translation through the given culture's TextInfo; an empty text or an unlisted
 * modifier gives the text back unchanged.
 */
using System.Globalization;

namespace Platform.Localization;

/// <summary>Applies a <see cref="CaseModifier"/> with the casing rules of a language's culture.</summary>
public static class CaseModifiers
{
    public static string Apply(string text, CaseModifier modifier, CultureInfo culture)
    {
        if (text.Length == 0)
        {
            return text;
        }

        var info = culture.TextInfo;
        // ToTitleCase leaves words in all capitals alone, so the text is lowered first: "NEW GAME"
        // becomes "New Game".
        return modifier switch
        {
            CaseModifier.ToUpper => info.ToUpper(text),
            CaseModifier.ToLower => info.ToLower(text),
            CaseModifier.ToUpperFirst => UpperFirst(info.ToLower(text), info),
            CaseModifier.ToTitle => info.ToTitleCase(info.ToLower(text)),
            _ => text,
        };
    }

    /// <summary>
    /// Skips leading digits and punctuation, so "3 coins" becomes "3 Coins"; text without a letter
    /// comes back as it is.
    /// </summary>
    private static string UpperFirst(string lower, TextInfo info)
    {
        for (var i = 0; i < lower.Length; i++)
        {
            if (char.IsLetter(lower[i]))
            {
                return string.Concat(lower.AsSpan(0, i), info.ToUpper(lower[i]).ToString(), lower.AsSpan(i + 1));
            }
        }

        return lower;
    }
}
