using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Hearthkit.Common.Utils.Reflections;

/// <summary>
/// The concrete classes of some assemblies that derive from a class or implement an interface, found through the
/// assemblies' metadata (read once, on first use) so that only those classes are loaded, never every type.
/// </summary>
public sealed class DerivedClasses
{
    private readonly IEnumerable<Assembly> assemblies;
    private readonly Lock gate = new();

    // Full name of a class or interface to the assemblies' types that name it as their base or as an interface.
    private Dictionary<string, List<(Assembly Assembly, string FullName)>>? below;

    /// <param name="assemblies">Enumerated on first use, on the thread that asks first.</param>
    public DerivedClasses(IEnumerable<Assembly> assemblies)
    {
        this.assemblies = assemblies;
    }

    /// <summary>The concrete, non-generic classes of the assemblies under <paramref name="type"/>, at any depth.</summary>
    public IReadOnlyList<Type> Of(Type type)
    {
        if (type.FullName is not { } root)
        {
            return [];
        }

        Dictionary<string, List<(Assembly Assembly, string FullName)>> index;
        lock (gate)
        {
            index = below ??= Index(assemblies);
        }

        var found = new List<Type>();
        var seen = new HashSet<string>(StringComparer.Ordinal) { root };
        var pending = new Stack<string>([root]);
        while (pending.TryPop(out var name))
        {
            if (!index.TryGetValue(name, out var children))
            {
                continue;
            }

            foreach (var (assembly, fullName) in children)
            {
                if (!seen.Add(fullName))
                {
                    continue;
                }

                pending.Push(fullName);

                // A name alone could meet another assembly's class of the same name: the loaded class is checked.
                if (assembly.GetType(fullName, throwOnError: false) is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } derived
                    && type.IsAssignableFrom(derived))
                {
                    found.Add(derived);
                }
            }
        }

        return found;
    }

    private static Dictionary<string, List<(Assembly, string)>> Index(IEnumerable<Assembly> assemblies)
    {
        var index = new Dictionary<string, List<(Assembly, string)>>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            if (assembly.IsDynamic || string.IsNullOrEmpty(assembly.Location))
            {
                continue;
            }

            using var stream = File.OpenRead(assembly.Location);
            using var file = new PEReader(stream);
            var reader = file.GetMetadataReader();
            foreach (var handle in reader.TypeDefinitions)
            {
                var definition = reader.GetTypeDefinition(handle);
                var fullName = AssemblyTypeNames.FullName(reader, handle);
                foreach (var parent in Parents(reader, definition))
                {
                    if (!index.TryGetValue(parent, out var children))
                    {
                        children = new List<(Assembly, string)>();
                        index.Add(parent, children);
                    }

                    children.Add((assembly, fullName));
                }
            }
        }

        return index;
    }

    // The base class and the interfaces a type names; a generic instantiation as a parent is not indexed here.
    private static IEnumerable<string> Parents(MetadataReader reader, TypeDefinition definition)
    {
        if (NameOf(reader, definition.BaseType) is { } baseName)
        {
            yield return baseName;
        }

        foreach (var implementation in definition.GetInterfaceImplementations())
        {
            if (NameOf(reader, reader.GetInterfaceImplementation(implementation).Interface) is { } interfaceName)
            {
                yield return interfaceName;
            }
        }
    }

    private static string? NameOf(MetadataReader reader, EntityHandle handle)
    {
        if (handle.IsNil)
        {
            return null;
        }

        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                return AssemblyTypeNames.FullName(reader, (TypeDefinitionHandle)handle);
            case HandleKind.TypeReference:
                var reference = reader.GetTypeReference((TypeReferenceHandle)handle);
                var name = reader.GetString(reference.Name);
                if (reference.ResolutionScope.Kind == HandleKind.TypeReference)
                {
                    return NameOf(reader, reference.ResolutionScope) is { } outer ? outer + "+" + name : null;
                }

                var space = reader.GetString(reference.Namespace);
                return space.Length == 0 ? name : space + "." + name;
            default:
                return null;
        }
    }
}
