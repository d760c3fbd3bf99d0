using System.Collections.ObjectModel;
using Hearthkit.Common.Extensions;

namespace Hearthkit.Common.Keys;

/// <summary>A member chosen in the editor tools: its path, its parameters, its return type and an attribute.</summary>
public sealed class MemberData : ICloneable
{
    private MemberParameter[] parameters;
    private Type? returnType;

    public MemberData(string path, MemberParameter[]? parameters, Type? returnType, Attribute? attr)
    {
        Path = path;
        this.parameters = parameters ?? [];
        this.returnType = returnType;
        ReturnTypeName = returnType?.AssemblyQualifiedName ?? string.Empty;
        Attr = attr;
    }

    public string Path { get; }

    public string ReturnTypeName { get; }

    public Attribute? Attr { get; }

    public ReadOnlyCollection<MemberParameter> Parameters => Array.AsReadOnly(parameters);

    /// <summary>The stored type, else the type named by <see cref="ReturnTypeName"/>, resolved once.</summary>
    public Type? ReturnType => returnType ??= string.IsNullOrEmpty(ReturnTypeName) ? null : Type.GetType(ReturnTypeName);

    public T? GetAttribute<T>()
        where T : Attribute => Attr as T;

    public bool HasAttribute<T>()
        where T : Attribute => Attr is T;

    /// <summary>A member-wise copy whose parameters are copies too.</summary>
    public MemberData Clone()
    {
        var copy = (MemberData)MemberwiseClone();
        copy.parameters = Array.ConvertAll(parameters, static p => p.Clone());
        return copy;
    }

    object ICloneable.Clone() => Clone();
}

/// <summary>One parameter of a chosen member, held as text.</summary>
public sealed class MemberParameter(string value) : ICloneable
{
    public string Value { get; set; } = value;

    /// <summary>The text read as <paramref name="type"/> with the framework's tolerant parser.</summary>
    public object? GetValue(Type type) => Value.ValueParse(type);

    public MemberParameter Clone() => (MemberParameter)MemberwiseClone();

    object ICloneable.Clone() => Clone();
}
