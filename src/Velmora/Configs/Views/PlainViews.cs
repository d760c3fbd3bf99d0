using System.Collections.ObjectModel;

namespace Velmora.Configs.Views;

public static class PlainViews
{
    /// <summary>
    /// The plain view entries by their key, in list order; two entries of one key throw, since shipped views are
    /// part of the build.
    /// </summary>
    public static IReadOnlyDictionary<TKey, T> ByKey<TKey, T>(IEnumerable<T?> views, Func<T, TKey> key, string configName)
        where TKey : notnull
        where T : class
    {
        var table = new Dictionary<TKey, T>();
        foreach (var view in views)
        {
            if (view is not null && !table.TryAdd(key(view), view))
            {
                throw new InvalidDataException(configName + " holds two views of " + key(view) + ": each may appear once.");
            }
        }

        return new ReadOnlyDictionary<TKey, T>(table);
    }
}
