namespace Velmora.Configs.Spines;

/// <summary>A name table by direction key and then by whether the unit carries something (worker and soldier alternatives).</summary>
public static class TransferNames
{
    /// <summary>
    /// The first row of each (direction, carrying) pair wins; later rows of the pair are ignored. The lists are the
    /// rows' own.
    /// </summary>
    public static IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>> ToTable<T>(IEnumerable<T?>? rows, Func<T, bool> isTransfer)
        where T : DirectionName
    {
        var table = new Dictionary<int, Dictionary<bool, IReadOnlyList<string>>>();
        foreach (var row in rows ?? [])
        {
            if (row is null)
            {
                continue;
            }

            if (!table.TryGetValue(row.Direction, out var inner))
            {
                inner = new Dictionary<bool, IReadOnlyList<string>>();
                table.Add(row.Direction, inner);
            }

            inner.TryAdd(isTransfer(row), row.Names ??= new List<string>());
        }

        return table.ToDictionary(pair => pair.Key, pair => (IReadOnlyDictionary<bool, IReadOnlyList<string>>)pair.Value);
    }

    /// <summary>A random list of a random direction of the table; none for an empty table.</summary>
    public static IReadOnlyList<string>? AnyList(IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? table)
    {
        var entry = table is null || table.Count == 0 ? null : Hearthkit.Common.Utils.RandomUtils.GetRandomValue(table);
        return entry is null || entry.Count == 0 ? null : Hearthkit.Common.Utils.RandomUtils.GetRandomValue(entry);
    }
}
