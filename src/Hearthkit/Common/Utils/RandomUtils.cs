namespace Hearthkit.Common.Utils;

/// <summary>
/// The shared random source and the uniform and weighted picks. Every pick takes an optional generator and falls back
/// to <see cref="Random"/>, so tests and the game's seeded source get repeatable draws.
/// </summary>
public static class RandomUtils
{
    // Static by design: one source for every pick; a host seeds it for a repeatable run.
    private static Random shared = System.Random.Shared;

    /// <summary>The shared generator: unseeded unless a host seeded it; seeded draws of the game pass their own.</summary>
    public static Random Random => shared;

    /// <summary>Makes the shared generator repeat one sequence for <paramref name="seed"/>; none goes back to the unseeded one.</summary>
    public static void Seed(int? seed) => shared = seed is { } value ? new Random(value) : System.Random.Shared;

    /// <summary>An element chosen uniformly by position; an empty sequence gives the default value.</summary>
    public static T? GetRandomItem<T>(IEnumerable<T> items, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(items);
        var generator = random ?? shared;
        if (items is IReadOnlyList<T> list)
        {
            return list.Count == 0 ? default : list[generator.Next(0, list.Count)];
        }

        var count = items.Count();
        return count == 0 ? default : items.ElementAt(generator.Next(0, count));
    }

    /// <summary>
    /// A value chosen uniformly by position: the same draw and the same value as <see cref="GetRandomItem{T}(IEnumerable{T}, Random?)"/>
    /// over <paramref name="items"/>' values, without the boxed enumerator that pick walks a dictionary's values with.
    /// </summary>
    public static TValue? GetRandomValue<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> items, Random? random = null)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(items);
        if (items is not Dictionary<TKey, TValue> dictionary)
        {
            return GetRandomItem(items.Values, random);
        }

        if (dictionary.Count == 0)
        {
            return default;
        }

        var index = (random ?? shared).Next(0, dictionary.Count);
        foreach (var value in dictionary.Values)
        {
            if (index-- == 0)
            {
                return value;
            }
        }

        return default;
    }

    /// <summary>
    /// A weighted pick; an absent or empty sequence or an absent weight function gives the default value, and when no
    /// element has a positive weight the first one is chosen.
    /// </summary>
    public static T? GetRandomItem<T>(IEnumerable<T>? items, Func<T, float>? weight, Random? random = null)
    {
        if (items is null || weight is null)
        {
            return default;
        }

        var sum = 0f;
        var any = false;
        foreach (var item in items)
        {
            sum += Positive(weight(item));
            any = true;
        }

        if (!any)
        {
            return default;
        }

        var value = (random ?? shared).NextDouble() * sum;
        var first = true;
        T? chosen = default;
        foreach (var item in items)
        {
            if (first)
            {
                chosen = item;
                first = false;
            }

            value -= Positive(weight(item));
            if (value < 0)
            {
                return item;
            }
        }

        return chosen;
    }

    /// <summary>A weighted pick of an index; an absent or empty array gives -1.</summary>
    public static int GetRandomIndexFromProbabilityArray(float[]? weights, Random? random = null)
    {
        if (weights is null || weights.Length == 0)
        {
            return -1;
        }

        var sum = 0f;
        foreach (var weight in weights)
        {
            sum += Positive(weight);
        }

        var value = (random ?? shared).NextDouble() * sum;
        for (var i = 0; i < weights.Length; i++)
        {
            value -= Positive(weights[i]);
            if (value < 0)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>A weighted pick of a key in the map's order; an absent or empty map gives -1.</summary>
    public static int GetRandomKeyFromProbabilityMap(IReadOnlyDictionary<int, float>? weights, Random? random = null)
    {
        if (weights is null || weights.Count == 0)
        {
            return -1;
        }

        var sum = 0f;
        foreach (var pair in weights)
        {
            sum += Positive(pair.Value);
        }

        var value = (random ?? shared).NextDouble() * sum;
        var firstKey = 0;
        var first = true;
        foreach (var pair in weights)
        {
            if (first)
            {
                firstKey = pair.Key;
                first = false;
            }

            value -= Positive(pair.Value);
            if (value < 0)
            {
                return pair.Key;
            }
        }

        return firstKey;
    }

    public static double NextDouble(this Random? random, double minimum, double maximum) =>
        minimum + (maximum - minimum) * (random ?? shared).NextDouble();

    public static float NextFloat(this Random? random, float minimum, float maximum) =>
        (float)NextDouble(random, minimum, maximum);

    /// <summary>A uniform value rounded half to even, so both ends come out, each half as often as an inner value.</summary>
    public static long NextLong(this Random? random, long minimum, long maximum) =>
        (long)Math.Round(NextDouble(random, minimum, maximum));

    public static bool GetBoolFromProbability(float probability, Random? random = null) =>
        (random ?? shared).NextDouble() <= probability;

    // A negative or NaN weight counts as none: it must neither be picked nor shift the odds of the others.
    private static float Positive(float weight) => weight > 0 ? weight : 0;
}
