using Hearthkit.Common.Utils;
using Platform.Ecs;
using Velmora.Components.Directions;

namespace Velmora.Configs.Spines;

/// <summary>A name table by direction key and the random picks the directional brains make from it.</summary>
public static class DirectionNames
{
    /// <summary>Every row's names appended to the list of its key, rows in order.</summary>
    public static IReadOnlyDictionary<int, IReadOnlyList<string>> ToTable(IEnumerable<DirectionName?>? rows)
    {
        var table = new Dictionary<int, List<string>>();
        foreach (var row in rows ?? [])
        {
            if (row is null)
            {
                continue;
            }

            if (!table.TryGetValue(row.Direction, out var list))
            {
                list = new List<string>();
                table.Add(row.Direction, list);
            }

            list.AddRange(row.Names ?? []);
        }

        return table.ToDictionary(pair => pair.Key, pair => (IReadOnlyList<string>)pair.Value);
    }

    /// <summary>
    /// The list of the entity's direction key, or a random list of the table when the entity has no facing or its key
    /// no row; none for an empty table.
    /// </summary>
    public static IReadOnlyList<string>? ListFor(IReadOnlyDictionary<int, IReadOnlyList<string>> table, ComponentStore<Direction>? directions, Entity entity)
    {
        if (directions is not null && directions.Has(entity)
            && table.TryGetValue(DirectionKey.Of(directions.Get(entity).Value), out var list))
        {
            return list;
        }

        return table.Count == 0 ? null : RandomUtils.GetRandomValue(table);
    }

    /// <summary>A uniform pick from the shared random source; none from an absent or empty list.</summary>
    public static string? Pick(IReadOnlyList<string>? names) => names is null ? null : RandomUtils.GetRandomItem(names);
}
