/*
 * Pins the behaviour of the sequence and list extensions, with most weight on timing: when a lazy
 * sequence runs its factories and conditions, and when it opens and closes its sources.
 * TrackedSequence counts the iterations started and closed, which makes those moments visible. The
 * later tests cover list helpers, including lists that cannot grow, and a shuffle whose random
 * numbers are scripted so that its result can be predicted.
 */
using System.Collections.ObjectModel;
using Hearthkit.Common.Extensions;
using Hearthkit.Tests.Common.Utils;

namespace Hearthkit.Tests.Common.Extensions;

public sealed class LinqExtensionsTests
{
    private interface IPart
    {
    }

    /// <summary>
    /// Each case carries a function, so the sequence is built inside the test, and a name that
    /// identifies the case.
    /// </summary>
    public static TheoryData<string, Func<IEnumerable<int>>, int[]> Builders() => new()
    {
        { "prepend one to empty", () => Array.Empty<int>().PrependWith(9), [9] },
        { "prepend factory", () => new[] { 1, 2 }.PrependWith(() => 9), [9, 1, 2] },
        { "prepend sequence", () => new[] { 1 }.PrependWith(new[] { 8, 9 }), [8, 9, 1] },
        { "prepend if false", () => new[] { 1 }.PrependIf(false, 9), [1] },
        { "prepend if function", () => new[] { 1 }.PrependIf(() => true, new[] { 8, 9 }), [8, 9, 1] },
        { "prepend if on source", () => new[] { 1, 2 }.PrependIf(s => s.Count() > 1, () => 9), [9, 1, 2] },
        { "append empty sequence", () => new[] { 1, 2 }.AppendWith(Array.Empty<int>()), [1, 2] },
        { "append one to empty", () => Array.Empty<int>().AppendWith(9), [9] },
        { "append if true", () => new[] { 1 }.AppendIf(true, new[] { 8, 9 }), [1, 8, 9] },
        { "append if function false", () => new[] { 1 }.AppendIf(() => false, () => 9), [1] },
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void BuildersYieldTheItemsInPlace(string name, Func<IEnumerable<int>> build, int[] expected)
    {
        // The name is the failure message, because a delegate would not tell which case broke.
        Assert.True(expected.SequenceEqual(build()), name);
    }

    [Fact]
    public void AppendedFactoryRunsOncePerCompleteIterationAndNotForAnEarlyStop()
    {
        var calls = 0;
        // First stops at 1 before the end is reached, so the factory has not run. Each full pass
        // then runs it once: the counter goes to 1 and yields 10, then to 2 and yields 20.
        var sequence = new[] { 1, 2 }.AppendWith(() => ++calls * 10);

        Assert.Equal(1, sequence.First());
        Assert.Equal(0, calls);
        Assert.Equal([1, 2, 10], sequence);
        Assert.Equal([1, 2, 20], sequence);
    }

    [Fact]
    public void AppendConditionRunsAfterTheSourceIsHandedOutAndClosed()
    {
        var journal = new List<string>();
        var source = new TrackedSequence<int>(1, 2);
        // The journal interleaves source, condition and consumer to prove the order: items are
        // passed on one by one, and the condition is asked only after the source is exhausted and
        // closed.
        var sequence = source.Examine(x => journal.Add("source " + x)).AppendIf(
            () =>
            {
                journal.Add("condition, source closed " + source.Closed);
                return true;
            },
            9);

        foreach (var item in sequence)
        {
            journal.Add("got " + item);
        }

        Assert.Equal(["source 1", "got 1", "source 2", "got 2", "condition, source closed 1", "got 9"], journal);
    }

    [Fact]
    public void PrependConditionReceivesTheSourceBeforeAnyElement()
    {
        var source = new TrackedSequence<int>(1);
        object? seen = null;
        var sequence = source.PrependIf(s =>
        {
            seen = s;
            return source.Started == 0;
        }, 0);

        // Building the sequence must not call the condition; it runs on the first step of the
        // iteration, with the source still unstarted.
        Assert.Null(seen);
        Assert.Equal([0, 1], sequence);
        Assert.Same(source, seen);
    }

    [Fact]
    public void AnAbandonedIterationClosesTheInnerOnes()
    {
        var source = new TrackedSequence<int>(1, 2);
        var second = new TrackedSequence<int>(8, 9);

        // The first call takes 8 from the prepended part and never opens the source; the second
        // takes 1 from the source and never opens the appended part. Hence each is started once
        // and closed once.
        Assert.Equal(8, source.PrependWith(second).First());
        Assert.Equal(1, source.AppendWith(second).First());

        Assert.Equal((1, 1), (source.Started, source.Closed));
        Assert.Equal((1, 1), (second.Started, second.Closed));
    }

    [Fact]
    public void AFailingActionClosesTheSourceAndReachesTheCaller()
    {
        var source = new TrackedSequence<int>(1, 2, 3);
        var handled = new List<int>();

        Assert.Throws<InvalidOperationException>(() => source.ForEach(x =>
        {
            if (x == 2)
            {
                throw new InvalidOperationException();
            }

            handled.Add(x);
        }));

        Assert.Equal([1], handled);
        // The exception leaves the loop at 2, yet the source's enumerator must still be disposed
        // on the way out.
        Assert.Equal(1, source.Closed);
    }

    [Fact]
    public void UntypedSequencesAreConvertedOrFiltered()
    {
        var a = new PartA();
        object?[] parts = [a, null, new PartB()];

        // The filter drops nulls along with items of other types, so IPart matches two of three.
        // Convert hands every element to the function, null included.
        Assert.Equal([a], parts.FilterCast<PartA>());
        Assert.Equal(2, parts.FilterCast<IPart>().Count());
        Assert.Equal(["PartA", "null", "PartB"], parts.Convert(p => p?.GetType().Name ?? "null"));
    }

    [Fact]
    public void ForEachReturnsTheVerySequenceAndCountsFromZero()
    {
        IEnumerable<string> source = new[] { "a", "b" };
        var seen = new List<string>();

        Assert.Same(source, source.ForEach((x, i) => seen.Add(x + i)));
        Assert.Equal(["a0", "b1"], seen);
    }

    [Fact]
    public void AddRangeKeepsWhatIsThereAndAppendsInOrder()
    {
        var set = new HashSet<int> { 1 };
        set.AddRange([1, 2, 3]);
        // Declared as IList so that the extension is called; List has an AddRange of its own that
        // would otherwise be chosen.
        IList<int> list = new Collection<int> { 5 };
        list.AddRange([6, 7]);
        IList<int> growable = new List<int>();
        growable.AddRange([]);

        Assert.Equal([1, 2, 3], set.Order());
        Assert.Equal([5, 6, 7], list);
        Assert.Empty(growable);
    }

    [Fact]
    public void IsNullOrEmptyAndPopulate()
    {
        IList<int>? missing = null;
        IList<int> empty = new List<int>();
        IList<int> three = new[] { 1, 2, 3 };

        Assert.True(missing.IsNullOrEmpty());
        Assert.True(empty.IsNullOrEmpty());
        Assert.False(three.IsNullOrEmpty());

        // Populate overwrites existing slots and adds none, so an empty list stays empty and a
        // fixed-size array works.
        empty.Populate(4);
        three.Populate(7);
        Assert.Empty(empty);
        Assert.Equal([7, 7, 7], three);
    }

    [Fact]
    public void SortWritesBackIntoListsThatAreNotGrowable()
    {
        // An array and a Collection have no in-place sort through IList, so the sorted items must
        // be written back into the same object.
        IList<int> array = new[] { 3, 1, 2 };
        IList<int> collection = new Collection<int> { 3, 1, 2 };
        array.Sort();
        collection.Sort((x, y) => y.CompareTo(x));

        Assert.Equal([1, 2, 3], array);
        Assert.Equal([3, 2, 1], collection);
    }

    [Fact]
    public void AFailingComparisonLeavesANonGrowableListAsItWas()
    {
        IList<int> array = new[] { 3, 1, 2 };

        // The framework's sort wraps an exception from the comparison in
        // InvalidOperationException, so FormatException is not what the caller sees. The unchanged
        // array shows that nothing is written back before sorting has succeeded.
        Assert.Throws<InvalidOperationException>(() => array.Sort((_, _) => throw new FormatException()));
        Assert.Equal([3, 1, 2], array);
    }

    [Fact]
    public void FindAllAlwaysGivesANewList()
    {
        IReadOnlyList<int> list = new ReadOnlyCollection<int>([1, 2, 3, 4]);

        Assert.Equal([2, 4], list.FindAll(x => x % 2 == 0));
        // The Where turns the range into a plain lazy sequence, so the case without list access is
        // covered too.
        Assert.Equal([3, 4], Enumerable.Range(1, 4).Where(_ => true).FindAll(x => x > 2));
        Assert.NotNull(list.FindAll(_ => false));
        Assert.Empty(list.FindAll(_ => false));
    }

    [Fact]
    public void IndexLookupsFindTheFirstMatchOrMinusOne()
    {
        string?[] texts = ["a", null, "b", null];
        IReadOnlyList<string?> readOnly = new ReadOnlyCollection<string?>(texts);

        // Null is a value that can be searched for, and the first of the two, at 1, wins. Text is
        // compared with case, so "B" is not found.
        Assert.Equal(1, texts.IndexOf(null));
        Assert.Equal(1, readOnly.IndexOf(null));
        Assert.Equal(-1, readOnly.IndexOf("B"));
        Assert.Equal(2, readOnly.FindIndex(t => t == "b"));
        Assert.Equal(-1, readOnly.FindIndex(t => t == "c"));
    }

    [Fact]
    public void ShuffleIsAnInsideOutShuffleIntoANewList()
    {
        string[] input = ["a", "b", "c"];

        // Each item goes to the drawn index, and the item there moves to the end. Draw 0 gives
        // [a], draw 0 gives [b, a], and draw 1 gives [b, c, a].
        Assert.Equal(["b", "c", "a"], input.Shuffle(FixedRandom.Integers(0, 0, 1)));
        Assert.Equal(["a", "b", "c"], input);
        Assert.Empty(Array.Empty<int>().Shuffle());
        Assert.Equal([5], new[] { 5 }.Shuffle());
        // Sorting the result back to 0 to 99 shows that no item is lost or repeated, whatever
        // order the seed gives.
        Assert.Equal(Enumerable.Range(0, 100), Enumerable.Range(0, 100).Shuffle(new Random(7)).Order());
    }

    private sealed class PartA : IPart
    {
    }

    private sealed class PartB : IPart
    {
    }
}
