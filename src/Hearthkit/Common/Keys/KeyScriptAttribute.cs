namespace Hearthkit.Common.Keys;

/// <summary>Marks a static key-table class and names the kind of key it holds, for <see cref="KeysNameCache"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class KeyScriptAttribute(Type keyType) : Attribute
{
    public Type KeyType { get; } = keyType;
}
