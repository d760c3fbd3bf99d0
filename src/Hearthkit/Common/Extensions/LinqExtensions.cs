/*
 * Builds sequences out of yield iterators, so a call only records its arguments and the work
 * starts when the result is enumerated; a null source therefore fails there and not at the call.
 * The public prepend and append overloads reduce to two private iterators, Prepended and Appended.
 * A fixed element is wrapped by Single, a factory by Produced, and a sequence is passed as it is,
 * while a null condition stands for "unconditional".
 */
using System.Collections;

namespace Hearthkit.Common.Extensions;

/// <summary>
/// Lazy builders that put an element, a computed element or a second sequence before or after a sequence; each
/// iteration starts over, so factories and conditions run again every time.
/// </summary>
public static partial class LinqExtensions
{
    /// <summary>Every element of <paramref name="source"/>, <paramref name="action"/> running on each just before it is handed out.</summary>
    public static IEnumerable<T> Examine<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (var element in source)
        {
            // Runs only for elements the consumer pulls: stopping early leaves the rest
            // unexamined, and an exception here keeps the current element from being handed out.
            action(element);
            yield return element;
        }
    }

    /// <summary>
    /// The untyped source hands value types over boxed, and null elements reach the converter too,
    /// so it must cope with both.
    /// </summary>
    public static IEnumerable<T> Convert<T>(this IEnumerable source, Func<object?, T> converter)
    {
        foreach (var element in source)
        {
            yield return converter(element);
        }
    }

    /// <summary>The elements that are a <typeparamref name="T"/>; absent elements and other types are skipped.</summary>
    public static IEnumerable<T> FilterCast<T>(this IEnumerable source)
    {
        foreach (var element in source)
        {
            // With T as string, the elements 1, "a", null give just "a".
            if (element is T typed)
            {
                yield return typed;
            }
        }
    }

    public static IEnumerable<T> PrependWith<T>(this IEnumerable<T> source, T prepend) =>
        Prepended(source, null, Single(prepend));

    public static IEnumerable<T> PrependWith<T>(this IEnumerable<T> source, Func<T> prepend) =>
        Prepended(source, null, Produced(prepend));

    public static IEnumerable<T> PrependWith<T>(this IEnumerable<T> source, IEnumerable<T> prepend) =>
        Prepended(source, null, prepend);

    /// <summary>
    /// The flag is captured at the call, so repeated iterations decide alike; the lambda ignores
    /// the source it is given.
    /// </summary>
    public static IEnumerable<T> PrependIf<T>(this IEnumerable<T> source, bool condition, T prepend) =>
        Prepended(source, _ => condition, Single(prepend));

    public static IEnumerable<T> PrependIf<T>(this IEnumerable<T> source, bool condition, Func<T> prepend) =>
        Prepended(source, _ => condition, Produced(prepend));

    public static IEnumerable<T> PrependIf<T>(this IEnumerable<T> source, bool condition, IEnumerable<T> prepend) =>
        Prepended(source, _ => condition, prepend);

    /// <summary>
    /// Asked anew at the start of each iteration, so the same result can include the element once
    /// and omit it the next time.
    /// </summary>
    public static IEnumerable<T> PrependIf<T>(this IEnumerable<T> source, Func<bool> condition, T prepend) =>
        Prepended(source, _ => condition(), Single(prepend));

    public static IEnumerable<T> PrependIf<T>(this IEnumerable<T> source, Func<bool> condition, Func<T> prepend) =>
        Prepended(source, _ => condition(), Produced(prepend));

    public static IEnumerable<T> PrependIf<T>(this IEnumerable<T> source, Func<bool> condition, IEnumerable<T> prepend) =>
        Prepended(source, _ => condition(), prepend);

    /// <summary>The condition receives <paramref name="source"/> itself, before any element is handed out.</summary>
    public static IEnumerable<T> PrependIf<T>(this IEnumerable<T> source, Func<IEnumerable<T>, bool> condition, T prepend) =>
        Prepended(source, condition, Single(prepend));

    /// <summary>
    /// The factory is not run when the condition gives false.
    /// </summary>
    public static IEnumerable<T> PrependIf<T>(this IEnumerable<T> source, Func<IEnumerable<T>, bool> condition, Func<T> prepend) =>
        Prepended(source, condition, Produced(prepend));

    public static IEnumerable<T> PrependIf<T>(this IEnumerable<T> source, Func<IEnumerable<T>, bool> condition, IEnumerable<T> prepend) =>
        Prepended(source, condition, prepend);

    public static IEnumerable<T> AppendWith<T>(this IEnumerable<T> source, T append) =>
        Appended(source, null, Single(append));

    public static IEnumerable<T> AppendWith<T>(this IEnumerable<T> source, Func<T> append) =>
        Appended(source, null, Produced(append));

    public static IEnumerable<T> AppendWith<T>(this IEnumerable<T> source, IEnumerable<T> append) =>
        Appended(source, null, append);

    public static IEnumerable<T> AppendIf<T>(this IEnumerable<T> source, bool condition, T append) =>
        Appended(source, () => condition, Single(append));

    public static IEnumerable<T> AppendIf<T>(this IEnumerable<T> source, bool condition, Func<T> append) =>
        Appended(source, () => condition, Produced(append));

    /// <summary>
    /// When the flag is false, the appended sequence is never enumerated.
    /// </summary>
    public static IEnumerable<T> AppendIf<T>(this IEnumerable<T> source, bool condition, IEnumerable<T> append) =>
        Appended(source, () => condition, append);

    /// <summary>The condition runs once the source is exhausted, once per complete iteration.</summary>
    public static IEnumerable<T> AppendIf<T>(this IEnumerable<T> source, Func<bool> condition, T append) =>
        Appended(source, condition, Single(append));

    public static IEnumerable<T> AppendIf<T>(this IEnumerable<T> source, Func<bool> condition, Func<T> append) =>
        Appended(source, condition, Produced(append));

    public static IEnumerable<T> AppendIf<T>(this IEnumerable<T> source, Func<bool> condition, IEnumerable<T> append) =>
        Appended(source, condition, append);

    private static IEnumerable<T> Prepended<T>(IEnumerable<T> source, Func<IEnumerable<T>, bool>? condition, IEnumerable<T> items)
    {
        // Decided on the first MoveNext, ahead of both loops. A condition that looks into the
        // source, such as a test for emptiness, enumerates it separately from the loop below, so
        // the source must then support more than one enumeration. For source 2, 3 and item 1, true
        // gives 1, 2, 3 and false gives 2, 3.
        if (condition is null || condition(source))
        {
            foreach (var item in items)
            {
                yield return item;
            }
        }

        foreach (var element in source)
        {
            yield return element;
        }
    }

    private static IEnumerable<T> Appended<T>(IEnumerable<T> source, Func<bool>? condition, IEnumerable<T> items)
    {
        foreach (var element in source)
        {
            yield return element;
        }

        // Reached only when the consumer asks for more after the last source element. With source
        // 1, 2 and item 3, a consumer that stops after two elements triggers neither the condition
        // nor a factory. Testing this late lets the condition depend on what happened while the
        // source was consumed.
        if (condition is null || condition())
        {
            foreach (var item in items)
            {
                yield return item;
            }
        }
    }

    /// <summary>
    /// Gives a lone element the shape the shared iterators take; a null item still counts as one
    /// element.
    /// </summary>
    private static IEnumerable<T> Single<T>(T item)
    {
        yield return item;
    }

    // The factory runs when its element is reached, once per iteration.
    private static IEnumerable<T> Produced<T>(Func<T> factory)
    {
        yield return factory();
    }
}
