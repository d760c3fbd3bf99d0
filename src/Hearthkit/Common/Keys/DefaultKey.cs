namespace Hearthkit.Common.Keys;

/// <summary>A named key text, as the editor tools list them.</summary>
public sealed class DefaultKey(string key, string value)
{
    public string Key { get; } = key;

    public string Value { get; } = value;
}
