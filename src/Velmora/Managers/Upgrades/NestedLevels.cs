namespace Velmora.Managers.Upgrades;

/// <summary>Levels kept by two ids, the inner table made on first use.</summary>
internal static class NestedLevels
{
    public static void Set<TKey>(Dictionary<TKey, Dictionary<string, int>> levels, TKey id, string innerId, int level)
        where TKey : notnull
    {
        if (!levels.TryGetValue(id, out var inner))
        {
            inner = new Dictionary<string, int>(StringComparer.Ordinal);
            levels.Add(id, inner);
        }

        inner[innerId] = level;
    }
}
