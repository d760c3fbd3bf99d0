using System.Collections.ObjectModel;
using System.Reflection;

namespace Hearthkit.Common.Keys;

/// <summary>
/// Readable names of keys: the path of each key in the static key-table classes marked with
/// <see cref="KeyScriptAttribute"/>, gathered by reflection over the loaded assemblies. The gathered table is
/// read-only and is gathered again only when more assemblies have been loaded since, so a table that lives in an
/// assembly loaded late is still found.
/// </summary>
public static class KeysNameCache
{
    private static volatile Snapshot? snapshot;

    /// <summary>Key kind to the (key, path) pairs of all its tables, in the order the tables were met.</summary>
    public static IReadOnlyDictionary<Type, IReadOnlyList<(Key Key, string Name)>> Keys
    {
        get
        {
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            var current = snapshot;
            if (current is null || current.AssemblyCount != assemblies.Length)
            {
                current = new Snapshot(assemblies.Length, Build(assemblies));
                snapshot = current;
            }

            return current.Keys;
        }
    }

    /// <summary>
    /// The key's path in its table ("NotificationOrder/NotificationScreen"); the key's own value when no table holds
    /// its kind; null when tables of its kind exist but none lists it.
    /// </summary>
    public static string? GetKeyName(Key key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Keys.TryGetValue(key.GetType(), out var pairs))
        {
            return key.ToString();
        }

        foreach (var (listed, name) in pairs)
        {
            if (listed.Equals(key))
            {
                return name;
            }
        }

        return null;
    }

    private static ReadOnlyDictionary<Type, IReadOnlyList<(Key Key, string Name)>> Build(Assembly[] assemblies)
    {
        var lists = new Dictionary<Type, List<(Key Key, string Name)>>();
        var frameworkName = typeof(Key).Assembly.GetName().Name;
        foreach (var assembly in assemblies)
        {
            if (!CanHoldTables(assembly, frameworkName))
            {
                continue;
            }

            foreach (var type in LoadableTypes(assembly))
            {
                if (!(type.IsClass && type.IsSealed && type.IsAbstract)
                    || type.GetCustomAttribute<KeyScriptAttribute>()?.KeyType is not { } keyType)
                {
                    continue;
                }

                if (!lists.TryGetValue(keyType, out var list))
                {
                    list = [];
                    lists.Add(keyType, list);
                }

                Walk(type, string.Empty, list);
            }
        }

        return lists
            .ToDictionary(static entry => entry.Key, static entry => (IReadOnlyList<(Key, string)>)entry.Value.AsReadOnly())
            .AsReadOnly();
    }

    private static void Walk(Type type, string prefix, List<(Key Key, string Name)> list)
    {
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is Key key)
            {
                list.Add((key, prefix + field.Name));
            }
        }

        foreach (var nested in type.GetNestedTypes(BindingFlags.Public))
        {
            Walk(nested, prefix + nested.Name + "/", list);
        }
    }

    /// <summary>Only the framework and assemblies that reference it can declare key tables.</summary>
    private static bool CanHoldTables(Assembly assembly, string? frameworkName) =>
        assembly == typeof(Key).Assembly
        || (!assembly.IsDynamic
            && Array.Exists(assembly.GetReferencedAssemblies(), name => name.Name == frameworkName));

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }

    private sealed record Snapshot(
        int AssemblyCount, IReadOnlyDictionary<Type, IReadOnlyList<(Key Key, string Name)>> Keys);
}
