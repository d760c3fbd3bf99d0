/*
 * Gives screen texts a kind of their own, by which KeysNameCache picks the tables to search.
 */
namespace Hearthkit.Common.Keys;

/// <summary>A screen.</summary>
public class ScreenKey : Key
{
    public ScreenKey()
    {
    }

    public ScreenKey(string? value)
        : base(value)
    {
    }

    /// <summary>
    /// A null string becomes a key without value, not a null key.
    /// </summary>
    public static implicit operator ScreenKey(string? value) => new(value);
}
