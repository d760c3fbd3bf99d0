namespace Hearthkit.Common.Extensions;

/// <summary>Eager operations: they run to the end before returning.</summary>
public static partial class LinqExtensions
{
    /// <summary>Calls <paramref name="action"/> on every element and returns <paramref name="source"/> itself for chaining.</summary>
    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (var element in source)
        {
            action(element);
        }

        return source;
    }

    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> source, Action<T, int> action)
    {
        var index = 0;
        foreach (var element in source)
        {
            action(element, index++);
        }

        return source;
    }

    public static void AddRange<T>(this HashSet<T> hashSet, IEnumerable<T> range)
    {
        foreach (var element in range)
        {
            hashSet.Add(element);
        }
    }

    public static void AddRange<T>(this IList<T> list, IEnumerable<T> collection)
    {
        if (list is List<T> growable)
        {
            growable.AddRange(collection);
            return;
        }

        foreach (var element in collection)
        {
            list.Add(element);
        }
    }

    public static bool IsNullOrEmpty<T>(this IList<T>? list) => list is null || list.Count == 0;

    /// <summary>Replaces every element with <paramref name="item"/>; the count stays.</summary>
    public static void Populate<T>(this IList<T> list, T item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            list[i] = item;
        }
    }

    public static void Sort<T>(this IList<T> list) => Sort(list, Comparer<T>.Default.Compare);

    /// <summary>Sorts in place (not stable); a list that is not a <see cref="List{T}"/> is left as it was when the comparison fails.</summary>
    public static void Sort<T>(this IList<T> list, Comparison<T> comparison)
    {
        if (list is List<T> growable)
        {
            growable.Sort(comparison);
            return;
        }

        var copy = new List<T>(list);
        copy.Sort(comparison);
        for (var i = 0; i < list.Count; i++)
        {
            list[i] = copy[i];
        }
    }

    /// <summary>A new list of the matching elements, in order; empty, never absent, when nothing matches.</summary>
    public static List<T> FindAll<T>(this IReadOnlyList<T> list, Predicate<T> match)
    {
        var found = new List<T>();
        for (var i = 0; i < list.Count; i++)
        {
            if (match(list[i]))
            {
                found.Add(list[i]);
            }
        }

        return found;
    }

    public static List<T> FindAll<T>(this IEnumerable<T> source, Predicate<T> match)
    {
        var found = new List<T>();
        foreach (var element in source)
        {
            if (match(element))
            {
                found.Add(element);
            }
        }

        return found;
    }

    public static int FindIndex<T>(this IReadOnlyList<T> list, Predicate<T> match)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (match(list[i]))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The first index of an equal element (absent equals absent); -1 when there is none.</summary>
    public static int IndexOf<T>(this IReadOnlyList<T> self, T elementToFind)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < self.Count; i++)
        {
            if (comparer.Equals(self[i], elementToFind))
            {
                return i;
            }
        }

        return -1;
    }

    public static int IndexOf<T>(this T[] array, T value) => Array.IndexOf(array, value);

    /// <summary>
    /// A new list with the elements in random order (inside-out shuffle, one draw per element); the input is not changed.
    /// </summary>
    public static List<T> Shuffle<T>(this IEnumerable<T> source, Random? random = null)
    {
        var generator = random ?? Random.Shared;
        var shuffled = source.TryGetNonEnumeratedCount(out var count) ? new List<T>(count) : new List<T>();
        var i = 0;
        foreach (var element in source)
        {
            var j = generator.Next(0, i + 1);
            if (j == i)
            {
                shuffled.Add(element);
            }
            else
            {
                shuffled.Add(shuffled[j]);
                shuffled[j] = element;
            }

            i++;
        }

        return shuffled;
    }
}
