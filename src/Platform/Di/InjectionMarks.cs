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
    private readonly Dictionary<Assembly, Tokens?> read = new();

    /// <summary>False only when the metadata shows that the class declares no marked member.</summary>
    public bool MayDeclare(Type type) => TokensOf(type) is not { } tokens || tokens.Owners.Contains(type.MetadataToken);

    /// <summary>
    /// The tokens of the fields, properties and methods of <paramref name="type"/>'s module that carry the mark
    /// themselves; null when the metadata does not tell.
    /// </summary>
    public IReadOnlySet<int>? MarkedMembers(Type type) => TokensOf(type)?.Members;

    private Tokens? TokensOf(Type type)
    {
        // Tokens are per module, and only the manifest module's metadata is read.
        if (type.Module != type.Assembly.ManifestModule)
        {
            return null;
        }

        if (!read.TryGetValue(type.Assembly, out var tokens))
        {
            tokens = Read(type.Assembly);
            read.Add(type.Assembly, tokens);
        }

        return tokens;
    }

    // The tokens of the marked members and of the classes owning them; null when the metadata cannot be read or does
    // not match the loaded module.
    private static Tokens? Read(Assembly assembly)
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

            var marked = new Tokens(new HashSet<int>(), new HashSet<int>());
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

                marked.Owners.Add(MetadataTokens.GetToken(owner));
                marked.Members.Add(MetadataTokens.GetToken(attribute.Parent));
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

    private sealed record Tokens(HashSet<int> Owners, HashSet<int> Members);
}
