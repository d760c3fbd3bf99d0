using System.Globalization;
using Platform.Logging;

namespace Velmora.Configs.Reading;

/// <summary>Look-up tables of configuration records and the checked look-ups into them.</summary>
public static class ConfigIndex
{
    /// <summary>
    /// Maps every record of <paramref name="items"/> under its id in list order; an empty entry or one without an id
    /// is skipped and a repeated id keeps the first record, each logged after <paramref name="logPrefix"/>.
    /// </summary>
    public static Dictionary<string, TValue> Build<TItem, TValue>(
        IEnumerable<TItem?>? items, Func<TItem, string?> id, Func<TItem, TValue> value, string logPrefix, string what)
        where TItem : class
    {
        var map = new Dictionary<string, TValue>(StringComparer.Ordinal);
        if (items is null)
        {
            return map;
        }

        var index = 0;
        foreach (var item in items)
        {
            var key = item is null ? null : id(item);
            if (string.IsNullOrEmpty(key))
            {
                Log.Error(logPrefix + what + " " + index.ToString(CultureInfo.InvariantCulture) + " has no id, skipped");
            }
            else if (!map.TryAdd(key, value(item!)))
            {
                Log.Error(logPrefix + "duplicate " + what + " id \"" + key + "\", the first one is kept");
            }

            index++;
        }

        return map;
    }

    public static Dictionary<string, TItem> Build<TItem>(
        IEnumerable<TItem?>? items, Func<TItem, string?> id, string logPrefix, string what)
        where TItem : class =>
        Build(items, id, static item => item, logPrefix, what);

    /// <summary>
    /// Puts <paramref name="item"/> under <paramref name="id"/> unless the id is empty or already taken; either case is
    /// logged after <paramref name="logPrefix"/> and answers false, so the caller leaves the item out. The texts name the
    /// item as "a <paramref name="source"/> <paramref name="what"/>" ("a saved map node": "is saved twice").
    /// </summary>
    public static bool TryAdd<TValue>(
        Dictionary<string, TValue> map, string? id, TValue item, string logPrefix, string what, string source = "saved")
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error(logPrefix + "A " + source + " " + what + " has no id, it is left out");
            return false;
        }

        if (!map.TryAdd(id, item))
        {
            Log.Error(logPrefix + char.ToUpperInvariant(what[0]) + what[1..] + " " + id + " is " + source + " twice, the first one is kept");
            return false;
        }

        return true;
    }

    /// <summary>The record of <paramref name="id"/>; a miss is logged after <paramref name="logPrefix"/>.</summary>
    public static bool TryGet<TValue>(
        IReadOnlyDictionary<string, TValue> map, string? id, string logPrefix, string what, out TValue value)
    {
        if (id != null && map.TryGetValue(id, out value!))
        {
            return true;
        }

        Log.Error(logPrefix + "no " + what + " \"" + id + "\"");
        value = default!;
        return false;
    }

    /// <summary>
    /// <paramref name="index"/> clamped into a list of <paramref name="count"/> entries (logged when it had to be);
    /// -1 for an empty list.
    /// </summary>
    public static int Clamp(int index, int count, string logPrefix, string what)
    {
        if (index >= 0 && index < count)
        {
            return index;
        }

        var clamped = count == 0 ? -1 : Math.Clamp(index, 0, count - 1);
        Log.Error(logPrefix + what + " " + index.ToString(CultureInfo.InvariantCulture) + " is out of range 0.." +
                  (count - 1).ToString(CultureInfo.InvariantCulture) + ", " +
                  clamped.ToString(CultureInfo.InvariantCulture) + " is used");
        return clamped;
    }
}
