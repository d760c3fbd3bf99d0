using Platform.Navigation;

namespace Platform.Tests.Navigation;

public sealed class CellPathCacheTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AHitIsAlwaysThePathLastStoredForThatGraphAndPair(int slotBits)
    {
        // Random stores and look-ups over few slots, checked against the last path stored for each pair: many pairs
        // share a slot, and a path too long for a slot is not kept.
        var graphs = new[] { GridMaps.Parse("...."), GridMaps.Parse("....") };
        var cache = new CellPathCache(slotBits);
        var stored = new Dictionary<(int Graph, int From, int To), int[]>();
        var random = new Random(5);
        var hits = 0;
        for (var step = 0; step < 4000; step++)
        {
            var key = (Graph: random.Next(2) == 0 ? 0 : random.Next(2), From: random.Next(4), To: random.Next(4));
            if (random.Next(3) == 0)
            {
                var cells = Enumerable.Range(0, random.Next(1, CellPathCache.SlotCells + 9)).Select(_ => random.Next(1000)).ToArray();
                cache.Store(graphs[key.Graph], key.From, key.To, cells);
                stored[key] = cells;
            }
            else if (cache.TryGet(graphs[key.Graph], key.From, key.To, out var kept))
            {
                Assert.True(stored[key].Length <= CellPathCache.SlotCells, "a path longer than a slot was kept");
                Assert.Equal(stored[key], kept.ToArray());
                hits++;
            }
        }

        Assert.True(hits > 20, "only " + hits + " hits");
    }
}
