/*
 * Checks that EnsureAddValue and EnsureSubtractValue change a dictionary's numbers in place, and
 * how they differ on a missing key.
 */
using Hearthkit.Common.Utils;

namespace Hearthkit.Tests.Common.Utils;

public sealed class DictionaryUtilitiesTests
{
    [Fact]
    public void AddingStoresANewKeyOrAddsToTheNumber()
    {
        var counts = new Dictionary<string, int> { ["a"] = 3 };
        counts.EnsureAddValue("a", 2);
        counts.EnsureAddValue("b", 4);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 5, ["b"] = 4 }, counts);
    }

    [Fact]
    public void SubtractingLeavesAMissingKeyMissingAndDoesNotClamp()
    {
        var counts = new Dictionary<string, long> { ["a"] = 3 };
        // Subtracting from the absent "b" must not create an entry, and 3 - 5 is kept as -2.
        counts.EnsureSubtractValue("b", 1L);
        counts.EnsureSubtractValue("a", 5L);
        Assert.Equal(new Dictionary<string, long> { ["a"] = -2 }, counts);
    }

    [Fact]
    public void FloatingValuesWorkTheSameWay()
    {
        var amounts = new Dictionary<int, double> { [1] = 0.5 };
        amounts.EnsureAddValue(1, 0.25);
        amounts.EnsureSubtractValue(1, 1.0);
        var rates = new Dictionary<int, float>();
        rates.EnsureAddValue(7, 1.5f);
        // 0.5 + 0.25 - 1.0 is exact in binary, so plain equality is enough.
        Assert.Equal(-0.25, amounts[1]);
        Assert.Equal(1.5f, rates[7]);
    }
}
