using System.Reflection;
using Hearthkit.Common.Utils.Reflections;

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

    // Only the classes of the actions' namespace are loaded, found by name in the assembly's metadata: loading every
    // type of the game held up the upgrades manager's start.
    private static IReadOnlyDictionary<string, ConstructorInfo> Build()
    {
        var table = new Dictionary<string, ConstructorInfo>(StringComparer.Ordinal);
        var assembly = typeof(BaseUpgradeAction).Assembly;
        foreach (var (_, fullName) in AssemblyTypeNames.Read(assembly))
        {
            if (!string.Equals(AssemblyTypeNames.NamespaceOf(fullName), typeof(BaseUpgradeAction).Namespace, StringComparison.Ordinal)
                || assembly.GetType(fullName, throwOnError: false) is not { } type)
            {
                continue;
            }

            if (type.IsAbstract || type.ContainsGenericParameters || !typeof(BaseUpgradeAction).IsAssignableFrom(type))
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
