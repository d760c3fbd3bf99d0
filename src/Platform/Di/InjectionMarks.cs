using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Platform.Di;

/// <summary>
/// Which classes of an assembly declare a member marked [Inject], read once per assembly from its metadata, so that
/// the container reflects over the members of those classes only, not over every class a component derives from.
/// </summary>
internal sealed class InjectionMarks
{
    private readonly Dictionary<Assembly, HashSet<int>?> owners = new();

    /// <summary>False only when the metadata shows that the class declares no marked member.</summary>
    public bool MayDeclare(Type type)
    {
        // Tokens are per module, and only the manifest module's metadata is read.
        if (type.Module != type.Assembly.ManifestModule)
        {
            return true;
        }

        if (!owners.TryGetValue(type.Assembly, out var marked))
        {
            marked = Read(type.Assembly);
            owners.Add(type.Assembly, marked);
        }

        return marked is null || marked.Contains(type.MetadataToken);
    }

    // The tokens of the classes owning a mark; null when the metadata cannot be read or does not match the loaded module.
    private static HashSet<int>? Read(Assembly assembly)
    {
        if (assembly.IsDynamic || string.IsNullOrEmpty(assembly.Location))
        {
            return null;
        }

        try
        {
            using var stream = File.OpenRead(assembly.Location);
            using var file = new PEReader(stream);
            var reader = file.GetMetadataReader();
            if (reader.GetGuid(reader.GetModuleDefinition().Mvid) != assembly.ManifestModule.ModuleVersionId)
            {
                return null;
            }

            var marked = new HashSet<int>();
            foreach (var handle in reader.CustomAttributes)
            {
                var attribute = reader.GetCustomAttribute(handle);
                if (!IsInject(reader, attribute.Constructor))
                {
                    continue;
                }

                if (OwnerOf(reader, attribute.Parent) is not { } owner)
                {
                    return null;
                }

                marked.Add(MetadataTokens.GetToken(owner));
            }

            return marked;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            return null;
        }
    }

    private static bool IsInject(MetadataReader reader, EntityHandle constructor)
    {
        switch (constructor.Kind)
        {
            case HandleKind.MethodDefinition:
                var declaring = reader.GetTypeDefinition(reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType());
                return IsInjectName(reader, declaring.Namespace, declaring.Name);
            case HandleKind.MemberReference:
                var parent = reader.GetMemberReference((MemberReferenceHandle)constructor).Parent;
                if (parent.Kind == HandleKind.TypeReference)
                {
                    var type = reader.GetTypeReference((TypeReferenceHandle)parent);
                    return IsInjectName(reader, type.Namespace, type.Name);
                }

                if (parent.Kind == HandleKind.TypeDefinition)
                {
                    var type = reader.GetTypeDefinition((TypeDefinitionHandle)parent);
                    return IsInjectName(reader, type.Namespace, type.Name);
                }

                return false;
            default:
                return false;
        }
    }

    private static bool IsInjectName(MetadataReader reader, StringHandle space, StringHandle name) =>
        reader.StringComparer.Equals(name, nameof(InjectAttribute))
        && reader.StringComparer.Equals(space, typeof(InjectAttribute).Namespace!);

    private static TypeDefinitionHandle? OwnerOf(MetadataReader reader, EntityHandle member)
    {
        switch (member.Kind)
        {
            case HandleKind.FieldDefinition:
                return reader.GetFieldDefinition((FieldDefinitionHandle)member).GetDeclaringType();
            case HandleKind.MethodDefinition:
                return reader.GetMethodDefinition((MethodDefinitionHandle)member).GetDeclaringType();
            case HandleKind.PropertyDefinition:
                var accessors = reader.GetPropertyDefinition((PropertyDefinitionHandle)member).GetAccessors();
                var accessor = accessors.Getter.IsNil ? accessors.Setter : accessors.Getter;
                return accessor.IsNil ? null : reader.GetMethodDefinition(accessor).GetDeclaringType();
            default:
                return null;
        }
    }
}
