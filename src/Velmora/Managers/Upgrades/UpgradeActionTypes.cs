using System.Reflection;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// The upgrade actions an item may name by class name: the game's concrete <see cref="BaseUpgradeAction"/> classes of
/// this namespace with a public constructor taking the action id as its one text argument. Nothing else is ever
/// created from a name.
/// </summary>
public static class UpgradeActionTypes
{
    private static readonly Lazy<IReadOnlyDictionary<string, ConstructorInfo>> constructors =
        new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The constructors by short class name.</summary>
    public static IReadOnlyDictionary<string, ConstructorInfo> Constructors => constructors.Value;

    /// <summary>A new action of the named class with <paramref name="idAction"/>, or none for an empty or unknown name.</summary>
    public static BaseUpgradeAction? Create(string? typeName, string idAction) =>
        !string.IsNullOrEmpty(typeName) && Constructors.TryGetValue(typeName, out var constructor)
            ? (BaseUpgradeAction)constructor.Invoke([idAction])
            : null;

    private static IReadOnlyDictionary<string, ConstructorInfo> Build()
    {
        var table = new Dictionary<string, ConstructorInfo>(StringComparer.Ordinal);
        foreach (var type in typeof(BaseUpgradeAction).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.ContainsGenericParameters || !typeof(BaseUpgradeAction).IsAssignableFrom(type)
                || !string.Equals(type.Namespace, typeof(BaseUpgradeAction).Namespace, StringComparison.Ordinal))
            {
                continue;
            }

            if (type.GetConstructor([typeof(string)]) is { IsPublic: true } constructor)
            {
                table.Add(type.Name, constructor);
            }
        }

        return table;
    }
}
