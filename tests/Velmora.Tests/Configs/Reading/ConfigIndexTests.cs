/*
 * Pins down how ConfigIndex turns lists into dictionaries keyed by id and looks entries up again.
 * Missing ids, repeats, misses and out-of-range indices are logged and answered with a fallback
 * result, not an exception. Tests that expect messages open a LogCapture before the call and
 * compare the text, so wording and order are part of what is checked.
 */
using TestKit;
using Velmora.Configs.Reading;

namespace Velmora.Tests.Configs.Reading;

[Collection("Engine")]
public class ConfigIndexTests
{
    private sealed record Item(string? Id, int Value);

    [Fact]
    public void BuildKeepsTheFirstOfARepeatedIdAndSkipsEntriesWithoutOne()
    {
        using var log = new LogCapture();
        // Positions matter because the messages quote them: index 1 is null, 3 repeats "a", 4 has
        // a null id and 5 an empty one, which leaves only "a" and "b".
        Item?[] items = [new("a", 1), null, new("b", 2), new("a", 3), new(null, 4), new("", 5)];

        var map = ConfigIndex.Build(items, item => item.Id, "[Owner] doc: ", "item");

        Assert.Equal(["a", "b"], map.Keys.Order());
        Assert.Equal(1, map["a"].Value);
        Assert.Equal(
            ["[Owner] doc: item 1 has no id, skipped", "[Owner] doc: duplicate item id \"a\", the first one is kept",
             "[Owner] doc: item 4 has no id, skipped", "[Owner] doc: item 5 has no id, skipped"],
            log.Errors);
    }

    [Fact]
    public void TryAddLeavesOutAnItemWithoutAnIdAndTheSecondOfARepeat()
    {
        using var log = new LogCapture();
        var map = new Dictionary<string, int>();

        // A refused repeat returns false and leaves the stored 1 untouched. The last call passes
        // "listed", which takes the place of "saved" in its message.
        bool[] added = [ConfigIndex.TryAdd(map, "a", 1, "[Owner] ", "map node"), ConfigIndex.TryAdd(map, null, 2, "[Owner] ", "map node"),
            ConfigIndex.TryAdd(map, "a", 3, "[Owner] ", "map node"), ConfigIndex.TryAdd(map, "", 4, "[Owner] ", "view", "listed")];

        Assert.Equal([true, false, false, false], added);
        Assert.Equal(1, map["a"]);
        Assert.Equal(
            ["[Owner] A saved map node has no id, it is left out", "[Owner] Map node a is saved twice, the first one is kept",
             "[Owner] A listed view has no id, it is left out"],
            log.Errors);
    }

    [Fact]
    public void BuildOfAnAbsentListIsEmpty() =>
        Assert.Empty(ConfigIndex.Build<Item>(null, item => item.Id, "", "item"));

    [Fact]
    public void TryGetLogsAMiss()
    {
        using var log = new LogCapture();
        var map = new Dictionary<string, int> { ["a"] = 1 };

        Assert.True(ConfigIndex.TryGet(map, "a", "[Owner] doc: ", "item", out var found));
        Assert.False(ConfigIndex.TryGet(map, "z", "[Owner] doc: ", "item", out _));
        // A null id counts as a miss and is logged as an empty one, not thrown on as a plain
        // dictionary lookup would.
        Assert.False(ConfigIndex.TryGet(map, null, "[Owner] doc: ", "item", out _));

        Assert.Equal(1, found);
        Assert.Equal(["[Owner] doc: no item \"z\"", "[Owner] doc: no item \"\""], log.Errors);
    }

    /// <summary>
    /// Index 3 of 3 falls back to the last valid index, 2, and -1 rises to 0. An empty list has no
    /// valid index, so even 0 gives -1 and is logged.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, false)]
    [InlineData(2, 3, 2, false)]
    [InlineData(3, 3, 2, true)]
    [InlineData(-1, 3, 0, true)]
    [InlineData(0, 0, -1, true)]
    public void ClampKeepsAnIndexInsideTheList(int index, int count, int expected, bool logged)
    {
        using var log = new LogCapture();

        Assert.Equal(expected, ConfigIndex.Clamp(index, count, "[Owner] doc: ", "wave index"));
        Assert.Equal(logged, log.Errors.Any(line => line.StartsWith("[Owner] doc: wave index " + index + " is out of range", StringComparison.Ordinal)));
    }
}
