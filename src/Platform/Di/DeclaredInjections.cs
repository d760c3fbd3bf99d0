using System.Reflection;

namespace Platform.Di;

/// <summary>
/// The members one class declares itself that carry [Inject], with the accessor each one overrides. Read once per
/// class: every type deriving from it walks the same list instead of reading the class's attributes again.
/// </summary>
internal sealed class DeclaredInjections
{
    private const BindingFlags declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <param name="inheritsMarks">Whether a class above declares a marked virtual member, which an override here inherits unmarked.</param>
    /// <param name="markedMembers">
    /// The tokens of the members of the class's module that carry the mark themselves, which spares reading the
    /// attributes of the others unless a mark may be inherited; null reads every member's.
    /// </param>
    public DeclaredInjections(Type level, bool inheritsMarks, IReadOnlySet<int>? markedMembers = null)
    {
        var candidates = inheritsMarks ? null : markedMembers;
        bool MayCarry(MemberInfo member) => candidates is null || candidates.Contains(member.MetadataToken);

        var fields = new List<(FieldInfo, InjectAttribute)>();
        foreach (var field in level.GetFields(declared))
        {
            if (MayCarry(field) && field.GetCustomAttribute<InjectAttribute>() is { } mark)
            {
                fields.Add((field, mark));
            }
        }

        var properties = new List<(PropertyInfo, InjectAttribute, MethodInfo)>();
        foreach (var property in level.GetProperties(declared))
        {
            if (MayCarry(property) && property.GetCustomAttribute<InjectAttribute>(inherit: true) is { } mark)
            {
                properties.Add((property, mark, (property.GetMethod ?? property.SetMethod)!.GetBaseDefinition()));
            }
        }

        var methods = new List<(MethodInfo, InjectAttribute, MethodInfo)>();
        foreach (var method in level.GetMethods(declared))
        {
            if (!method.IsSpecialName && MayCarry(method) && method.GetCustomAttribute<InjectAttribute>(inherit: true) is { } mark)
            {
                methods.Add((method, mark, method.GetBaseDefinition()));
            }
        }

        Fields = fields.ToArray();
        Properties = properties.ToArray();
        Methods = methods.ToArray();
        MarksOverrides = inheritsMarks
            || Properties.Any(p => IsOverridable(p.Property.GetMethod ?? p.Property.SetMethod!))
            || Methods.Any(m => IsOverridable(m.Method));
    }

    private DeclaredInjections()
    {
        Fields = [];
        Properties = [];
        Methods = [];
    }

    /// <summary>A class that declares no marked member and inherits none.</summary>
    public static DeclaredInjections None { get; } = new();

    public (FieldInfo Field, InjectAttribute Mark)[] Fields { get; }

    /// <summary>Marked properties, each with the base definition of its first accessor.</summary>
    public (PropertyInfo Property, InjectAttribute Mark, MethodInfo Accessor)[] Properties { get; }

    /// <summary>Marked methods other than accessors, each with its base definition.</summary>
    public (MethodInfo Method, InjectAttribute Mark, MethodInfo Base)[] Methods { get; }

    /// <summary>Whether an override in a class below may carry a mark it does not declare.</summary>
    public bool MarksOverrides { get; }

    private static bool IsOverridable(MethodInfo method) => method.IsVirtual && !method.IsFinal;
}
