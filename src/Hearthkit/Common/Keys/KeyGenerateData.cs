namespace Hearthkit.Common.Keys;

/// <summary>A request to the editor tools to write a key-table class.</summary>
public sealed class KeyGenerateData
{
    /// <summary>Without a class name the key type's name plus "s"; without a namespace the key type's own.</summary>
    public KeyGenerateData(Type keyType, Func<IReadOnlyDictionary<string, string>> getValuesDict, string? className, string? namespaceValue)
    {
        KeyType = keyType;
        GetValuesDict = getValuesDict;
        ClassName = string.IsNullOrEmpty(className) ? keyType.Name + "s" : className;
        NamespaceValue = string.IsNullOrEmpty(namespaceValue) ? keyType.Namespace ?? string.Empty : namespaceValue;
    }

    /// <summary>The key type is found by its simple name among the loaded key types.</summary>
    public KeyGenerateData(string keyTypeName, string className, string namespaceValue, Func<IReadOnlyDictionary<string, string>> getValuesDict)
    {
        KeyType = KeyGenerateUtils.ResolveKeyType(keyTypeName);
        ClassName = className;
        NamespaceValue = namespaceValue;
        GetValuesDict = getValuesDict;
    }

    public Type KeyType { get; }

    public string ClassName { get; }

    public string NamespaceValue { get; }

    /// <summary>Entry names (with "/" between nesting levels) to key texts.</summary>
    public Func<IReadOnlyDictionary<string, string>> GetValuesDict { get; }
}
