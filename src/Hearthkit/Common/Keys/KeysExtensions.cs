namespace Hearthkit.Common.Keys;

public static class KeysExtensions
{
    /// <summary>The key's path in its key table ("MainOrder/Hub"); see <see cref="KeysNameCache.GetKeyName"/>.</summary>
    public static string? ToNameString(this Key key) => KeysNameCache.GetKeyName(key);
}
