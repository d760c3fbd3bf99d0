using System.Reflection;
using Hearthkit.Common.Utils.Reflections;

namespace Hearthkit.Modules.Configs;

/// <summary>
/// The classes a document may name by short class name where a member is declared as one of the <see cref="Roots"/>
/// (or an abstract type or interface derived from one). Nothing outside the list is ever created from a name.
/// </summary>
public sealed class TypeAllowList
{
    private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
    private readonly Type[] roots;
    private readonly Assembly[] assemblies = [];
    private readonly Lock gate = new();

    // The assemblies' type names by short name, read from their metadata, and the names already looked up in them.
    private Dictionary<string, List<(Assembly Assembly, string FullName)>>? names;
    private readonly HashSet<string> looked = new(StringComparer.Ordinal);
    private bool scanned;

    public TypeAllowList(IEnumerable<Type> roots)
    {
        this.roots = roots.ToArray();
    }

    private TypeAllowList(IEnumerable<Type> roots, Assembly[] assemblies)
        : this(roots)
    {
        this.assemblies = assemblies;
    }

    public IReadOnlyList<Type> Roots => roots;

    /// <summary>Every allowed class; for a list over assemblies this loads each of their types once.</summary>
    public IReadOnlyCollection<Type> Types
    {
        get
        {
            lock (gate)
            {
                if (!scanned)
                {
                    foreach (var type in assemblies.SelectMany(a => a.GetTypes()).OrderBy(t => t.FullName, StringComparer.Ordinal))
                    {
                        if (IsConcrete(type) && UnderRoot(type))
                        {
                            Allow(type);
                        }
                    }

                    scanned = true;
                }

                return byName.Values.ToList();
            }
        }
    }

    /// <summary>
    /// A list of every concrete, non-generic class or structure of <paramref name="assemblies"/> under a root. A name
    /// is looked up when a document first uses it, and only the classes of that short name are loaded: loading every
    /// type of the game's assembly held up the first document that names a class.
    /// </summary>
    public static TypeAllowList FromAssemblies(IEnumerable<Type> roots, params Assembly[] assemblies) => new(roots, assemblies);

    public void Add(Type type)
    {
        if (!IsConcrete(type) || !UnderRoot(type))
        {
            throw new ArgumentException(
                type.FullName + " cannot be named in documents: only concrete, non-generic types under "
                + string.Join(", ", roots.Select(r => r.Name)) + " can.", nameof(type));
        }

        lock (gate)
        {
            Allow(type);
        }
    }

    /// <summary>The allowed class of short name <paramref name="name"/>; two allowed classes of that name throw.</summary>
    public bool TryGet(string name, out Type type)
    {
        lock (gate)
        {
            if (!byName.TryGetValue(name, out type!) && assemblies.Length > 0 && !scanned && !looked.Contains(name))
            {
                // Marked looked up only once it succeeds, so a name two classes share throws every time it is asked for.
                LookUp(name);
                looked.Add(name);
                return byName.TryGetValue(name, out type!);
            }

            return type is not null;
        }
    }

    /// <summary>Whether a member declared as <paramref name="declared"/> holds elements of several classes, named in documents.</summary>
    public bool IsPolymorphic(Type declared) => (declared.IsInterface || declared.IsAbstract) && UnderRoot(declared);

    // Under the gate.
    private void Allow(Type type)
    {
        if (byName.TryGetValue(type.Name, out var other) && other != type)
        {
            throw SharedName(type, other);
        }

        byName[type.Name] = type;
    }

    private static InvalidOperationException SharedName(Type type, Type other) => new(
        type.FullName + " and " + other.FullName + " share the short name " + type.Name
        + ", which documents name them by: rename one of them.");

    // Loads the classes of one short name, in full-name order as the scan adds them, and allows those under a root.
    private void LookUp(string name)
    {
        names ??= IndexNames(assemblies);
        if (!names.TryGetValue(name, out var candidates))
        {
            return;
        }

        Type? found = null;
        foreach (var (assembly, fullName) in candidates.OrderBy(c => c.FullName, StringComparer.Ordinal))
        {
            if (assembly.GetType(fullName, throwOnError: false) is { } type && IsConcrete(type) && UnderRoot(type))
            {
                if (found is not null && found != type)
                {
                    throw SharedName(type, found);
                }

                found = type;
            }
        }

        if (found is not null)
        {
            Allow(found);
        }
    }

    // Names read from the assemblies' metadata load no type; an assembly without a file is asked for its types instead.
    private static Dictionary<string, List<(Assembly Assembly, string FullName)>> IndexNames(Assembly[] assemblies)
    {
        var index = new Dictionary<string, List<(Assembly, string)>>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            foreach (var (name, fullName) in AssemblyTypeNames.Read(assembly))
            {
                if (!index.TryGetValue(name, out var list))
                {
                    list = new List<(Assembly, string)>();
                    index.Add(name, list);
                }

                list.Add((assembly, fullName));
            }
        }

        return index;
    }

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
