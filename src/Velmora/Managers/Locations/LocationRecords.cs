using Platform.Logging;

namespace Velmora.Managers.Locations;

/// <summary>The rebuild the per-location managers share: saved records matched to the configuration by position.</summary>
public static class LocationRecords
{
    /// <summary>
    /// Keeps the <paramref name="saved"/> records that belong to the location, drops those beyond the configured count
    /// (logged), creates a record for every configured position that has none and binds each to its configuration.
    /// </summary>
    public static List<T> Rebuild<T, TData>(
        IEnumerable<T?> saved, Func<T, bool> belongs, IReadOnlyList<TData> configured, Func<int, T> create, Action<T, TData> bind,
        string logPrefix, string what, string? locationId)
        where T : class
    {
        var records = saved.Where(r => r != null && belongs(r)).Select(r => r!).ToList();
        if (records.Count > configured.Count)
        {
            Log.Error(logPrefix + (records.Count - configured.Count) + " saved " + what + " of " + locationId + " beyond the " + configured.Count + " configured are dropped");
            records.RemoveRange(configured.Count, records.Count - configured.Count);
        }

        for (var i = 0; i < configured.Count; i++)
        {
            if (records.Count <= i)
            {
                records.Add(create(i));
            }

            bind(records[i], configured[i]);
        }

        return records;
    }
}
