using System.Numerics;

namespace Hearthkit.Common.Utils;

/// <summary>Adds to or subtracts from a number kept in a dictionary under a key; nothing is clamped.</summary>
public static class DictionaryUtilities
{
    /// <summary>Adds <paramref name="value"/> to the number under <paramref name="key"/>, or stores it when the key is new.</summary>
    public static void EnsureAddValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue value)
        where TValue : INumber<TValue>
    {
        dictionary[key] = dictionary.TryGetValue(key, out var current) ? current + value : value;
    }

    /// <summary>Subtracts <paramref name="value"/> from the number under <paramref name="key"/>; a missing key stays missing.</summary>
    public static void EnsureSubtractValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue value)
        where TValue : INumber<TValue>
    {
        if (dictionary.TryGetValue(key, out var current))
        {
            dictionary[key] = current - value;
        }
    }
}
