using System.Reflection;

namespace Hearthkit.Modules.Configs;

/// <summary>
/// The classes a document may name by short class name where a member is declared as one of the <see cref="Roots"/>
/// (or an abstract type or interface derived from one). Nothing outside the list is ever created from a name.
/// </summary>
public sealed class TypeAllowList
{
    private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
    private readonly Type[] roots;

    public TypeAllowList(IEnumerable<Type> roots)
    {
        this.roots = roots.ToArray();
    }

    public IReadOnlyList<Type> Roots => roots;

    public IReadOnlyCollection<Type> Types => byName.Values;

    /// <summary>A list of every concrete, non-generic class or structure of <paramref name="assemblies"/> under a root.</summary>
    public static TypeAllowList FromAssemblies(IEnumerable<Type> roots, params Assembly[] assemblies)
    {
        var list = new TypeAllowList(roots);
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (IsConcrete(type) && list.UnderRoot(type))
            {
                list.Add(type);
            }
        }

        return list;
    }

    public void Add(Type type)
    {
        if (!IsConcrete(type) || !UnderRoot(type))
        {
            throw new ArgumentException(
                type.FullName + " cannot be named in documents: only concrete, non-generic types under "
                + string.Join(", ", roots.Select(r => r.Name)) + " can.", nameof(type));
        }

        if (byName.TryGetValue(type.Name, out var other) && other != type)
        {
            throw new InvalidOperationException(
                type.FullName + " and " + other.FullName + " share the short name " + type.Name
                + ", which documents name them by: rename one of them.");
        }

        byName[type.Name] = type;
    }

    public bool TryGet(string name, out Type type) => byName.TryGetValue(name, out type!);

    /// <summary>Whether a member declared as <paramref name="declared"/> holds elements of several classes, named in documents.</summary>
    public bool IsPolymorphic(Type declared) => (declared.IsInterface || declared.IsAbstract) && UnderRoot(declared);

    private static bool IsConcrete(Type type) =>
        !type.IsAbstract && !type.IsInterface && !type.ContainsGenericParameters && (type.IsClass || type.IsValueType)
        && !typeof(Delegate).IsAssignableFrom(type);

    private bool UnderRoot(Type type)
    {
        foreach (var root in roots)
        {
            if (root.IsAssignableFrom(type))
            {
                return true;
            }
        }

        return false;
    }
}
