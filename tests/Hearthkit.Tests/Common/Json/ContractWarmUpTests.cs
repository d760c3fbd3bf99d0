/*
 * Exercises ContractWarmUp.Begin, which goes from root types to the types their members hold and
 * has a resolver make a contract for each. CountingResolver records what is asked of it and can
 * refuse one type, which shows what was reached, how often, and where a fault ended a branch. The
 * nested types form the graph: Shelf leads to Crate, Label and Corner, and also to Broken, which
 * leads on to BehindBroken. Machine leads to IPart, from which Gear is reached only through the
 * Derived callback.
 */
using System.Collections.Concurrent;
using Hearthkit.Common.Json;
using Newtonsoft.Json.Serialization;

namespace Hearthkit.Tests.Common.Json;

public sealed class ContractWarmUpTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public async Task EveryReachableClassIsMadeOnceAndAFaultStopsOnlyItsOwnBranch(int workers)
    {
        var resolver = new CountingResolver { Refused = typeof(Broken) };
        var firsts = 0;

        // Shelf is given twice to show that its contract is still made once. The Crate root's
        // first work throws, which must not stop the other roots, and the last root has no
        // resolver, so only its first work runs.
        await ContractWarmUp.Begin(
            [
                new ContractRoot(typeof(Shelf), resolver, () => Interlocked.Increment(ref firsts)),
                new ContractRoot(typeof(Crate), resolver, () => throw new InvalidOperationException("first work fails")),
                new ContractRoot(typeof(Shelf), resolver),
                new ContractRoot(typeof(BehindBroken), null, () => Interlocked.Increment(ref firsts)),
            ],
            workers);

        // One from the first Shelf root and one from the BehindBroken root; the second Shelf root
        // has no first work, and Crate's throws without counting.
        Assert.Equal(2, firsts);
        // With four workers, two that asked for the same type at the same moment could both create
        // it and raise its count to 2.
        Assert.All(resolver.Made.Values, count => Assert.Equal(1, count));
        Assert.Contains(typeof(Crate), resolver.Made.Keys);
        Assert.Contains(typeof(Label), resolver.Made.Keys);
        Assert.Contains(typeof(Corner), resolver.Made.Keys);
        Assert.Contains(typeof(Broken), resolver.Made.Keys);
        // The BehindBroken root carries no resolver, so this type could get here only through the
        // members of Broken, whose contract was refused.
        Assert.DoesNotContain(typeof(BehindBroken), resolver.Made.Keys);
    }

    [Fact]
    public async Task ClassesGivenAsDerivedFromAMembersTypeAreMadeWithWhatTheyHold()
    {
        var resolver = new CountingResolver();
        // IPart has no members that could lead to Gear, so only this callback makes it known. For
        // Crate, reached through Machine.Spare, the callback throws.
        IEnumerable<Type> Derived(Type type) =>
            type == typeof(IPart) ? [typeof(Gear)]
            : type == typeof(Crate) ? throw new InvalidOperationException("no derived classes")
            : [];

        await ContractWarmUp.Begin([new ContractRoot(typeof(Machine), resolver, Derived: Derived)], 1);

        Assert.Contains(typeof(Gear), resolver.Made.Keys);
        Assert.Contains(typeof(Corner), resolver.Made.Keys);

        // A type whose derived classes cannot be given is still made, with its members.
        Assert.Contains(typeof(Label), resolver.Made.Keys);
    }

    private sealed class CountingResolver : DefaultContractResolver
    {
        public Type? Refused { get; init; }

        /// <summary>
        /// Concurrent because CreateContract may be called from several workers at once.
        /// </summary>
        public ConcurrentDictionary<Type, int> Made { get; } = new();

        protected override JsonContract CreateContract(Type objectType)
        {
            // Counted before the refusal, so a refused type still appears in Made, as the check
            // for Broken expects.
            Made.AddOrUpdate(objectType, 1, (_, count) => count + 1);
            return objectType == Refused ? throw new InvalidOperationException("no contract") : base.CreateContract(objectType);
        }
    }

    private sealed class Shelf
    {
        public List<Crate> Crates { get; set; } = [];

        public Broken? Broken { get; set; }
    }

    /// <summary>
    /// Hides the Crate fixture of the surrounding namespace inside this class, so typeof(Crate)
    /// here means this small one.
    /// </summary>
    private sealed class Crate
    {
        public Dictionary<string, Label> Labels { get; set; } = [];
    }

    private sealed class Label
    {
        public Corner Corner { get; set; }
    }

    private struct Corner
    {
        public int X { get; set; }
    }

    private interface IPart;

    private sealed class Machine
    {
        public List<IPart> Parts { get; set; } = [];

        public Crate? Spare { get; set; }
    }

    private sealed class Gear : IPart
    {
        public Corner Tooth { get; set; }
    }

    private sealed class Broken
    {
        public BehindBroken? Inner { get; set; }
    }

    private sealed class BehindBroken
    {
        public int Value { get; set; }
    }
}
