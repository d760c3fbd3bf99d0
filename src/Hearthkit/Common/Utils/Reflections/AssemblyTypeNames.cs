using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Hearthkit.Common.Utils.Reflections;

/// <summary>The names of an assembly's types, read from its metadata so that none of them is loaded.</summary>
public static class AssemblyTypeNames
{
    /// <summary>
    /// The short and full name (as <see cref="Assembly.GetType(string)"/> wants it: nested types after a '+') of every
    /// type of <paramref name="assembly"/>; an assembly without a file is asked for its types instead.
    /// </summary>
    public static IReadOnlyList<(string Name, string FullName)> Read(Assembly assembly)
    {
        if (string.IsNullOrEmpty(assembly.Location))
        {
            return assembly.GetTypes().Select(t => (t.Name, t.FullName ?? t.Name)).ToList();
        }

        using var stream = File.OpenRead(assembly.Location);
        using var file = new PEReader(stream);
        var reader = file.GetMetadataReader();
        var found = new List<(string, string)>(reader.TypeDefinitions.Count);
        foreach (var handle in reader.TypeDefinitions)
        {
            found.Add((reader.GetString(reader.GetTypeDefinition(handle).Name), FullName(reader, handle)));
        }

        return found;
    }

    /// <summary>The namespace of a full name <see cref="Read"/> gives, which a nested type shares with its outermost declaring type.</summary>
    public static string NamespaceOf(string fullName)
    {
        var outer = fullName.IndexOf('+', StringComparison.Ordinal) is var plus and >= 0 ? fullName[..plus] : fullName;
        var dot = outer.LastIndexOf('.');
        return dot < 0 ? string.Empty : outer[..dot];
    }

    /// <summary>The full name of a type definition, as <see cref="Read"/> gives it.</summary>
    public static string FullName(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var definition = reader.GetTypeDefinition(handle);
        var name = reader.GetString(definition.Name);
        var declaring = definition.GetDeclaringType();
        if (!declaring.IsNil)
        {
            return FullName(reader, declaring) + "+" + name;
        }

        var space = reader.GetString(definition.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }
}
