using System.Globalization;
using System.Text.RegularExpressions;

namespace Hearthkit.Adapters.Modules.Purchasing;

/// <summary>Rewrites the number inside a store's localised price text, keeping its currency sign and spacing.</summary>
public static partial class PurchaseItemExtensions
{
    /// <summary>The price multiplied (an offer's undiscounted price, say), written the way the price's market writes it.</summary>
    public static string ReplaceLocalizedPriceWithMultiplier(this IPurchaseItem? item, float multiplier)
    {
        if (item is null)
        {
            return string.Empty;
        }

        var price = item.LocalizedPrice ?? string.Empty;
        if (!TryFindNumber(price, out var start, out var length))
        {
            return price;
        }

        var culture = CultureInfo.CurrentCulture;
        var japanese = culture.Name == "ja-JP";
        var number = price.Substring(start, length).Replace(",", japanese ? " " : ".", StringComparison.Ordinal);
        number = Whitespace().Replace(number, string.Empty);
        var product = (double.TryParse(number, NumberStyles.Any, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0) * multiplier;
        var rounded = Math.Round(product, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);

        string text;
        if (japanese)
        {
            return Replace(price, start, length, product.ToString("N2", culture)).Replace(".00", string.Empty, StringComparison.Ordinal);
        }
        else if (culture.Name == "ru-RU" || price.Contains('€', StringComparison.Ordinal))
        {
            text = rounded + ",00";
        }
        else if (culture.Name == "es-CL" || price.Contains("IDR", StringComparison.Ordinal))
        {
            text = product.ToString("0.000", culture);
        }
        else if ((!price.Contains('$', StringComparison.Ordinal) && !price.Contains('¥', StringComparison.Ordinal))
                 || price.Contains("R$", StringComparison.Ordinal))
        {
            text = product.ToString("F2", culture);
        }
        else
        {
            text = rounded + ".00";
        }

        return Replace(price, start, length, text);
    }

    /// <summary>The price text with its number replaced by <paramref name="value"/>, written in the invariant culture.</summary>
    public static string ReplaceLocalizedPrice(this IPurchaseItem? item, double value)
    {
        if (item is null)
        {
            return string.Empty;
        }

        var price = item.LocalizedPrice ?? string.Empty;
        return TryFindNumber(price, out var start, out var length)
            ? Replace(price, start, length, value.ToString(CultureInfo.InvariantCulture))
            : price;
    }

    /// <summary>The price of one of <paramref name="period"/> parts (a week of a month's price), to the cent.</summary>
    public static string ReplaceWithPeriodicPrice(this IPurchaseItem? item, double price, int period)
    {
        if (period <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(period), period, "A price is spread over a period of at least 1.");
        }

        return item.ReplaceLocalizedPrice(Math.Round(price / period, 2, MidpointRounding.ToEven));
    }

    // The number runs from the first to the last numeric character, with whatever separators lie between.
    private static bool TryFindNumber(string price, out int start, out int length)
    {
        start = -1;
        var end = -1;
        for (var i = 0; i < price.Length; i++)
        {
            if (char.IsNumber(price[i]))
            {
                if (start < 0)
                {
                    start = i;
                }

                end = i;
            }
        }

        length = end - start + 1;
        return start >= 0;
    }

    private static string Replace(string price, int start, int length, string text) =>
        string.Concat(price.AsSpan(0, start), text, price.AsSpan(start + length));

    [GeneratedRegex("\\s+")]
    private static partial Regex Whitespace();
}
