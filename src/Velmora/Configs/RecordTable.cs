using Velmora.Configs.Entities;

namespace Velmora.Configs;

public static class RecordTable
{
    /// <summary>
    /// The records by id, enumerating in list order. A record without id, or two records of one id, throw: shipped
    /// records are part of the build. Each call builds a new table, so a retried Init never meets its own entries.
    /// </summary>
    public static IReadOnlyDictionary<string, T> ById<T>(IEnumerable<T?> records, string configName)
        where T : class, IEntitiesData
    {
        var table = new OrderedDictionary<string, T>(StringComparer.Ordinal);
        foreach (var record in records)
        {
            if (record is null)
            {
                continue;
            }

            if (string.IsNullOrEmpty(record.Id))
            {
                throw new InvalidDataException(configName + " record \"" + record.Title + "\" has no id: give it one.");
            }

            if (!table.TryAdd(record.Id, record))
            {
                throw new InvalidDataException(configName + " holds two records of id " + record.Id + ": ids must be unique.");
            }
        }

        return table;
    }
}
