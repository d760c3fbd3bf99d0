using Newtonsoft.Json;

namespace Hearthkit.Common.Keys;

/// <summary>
/// A typed key wrapping one text, compared by that text alone (keys of different kinds with one value are equal);
/// a key without value equals nothing, itself included. Its JSON form is {"value": text}.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class Key : IEquatable<Key>
{
    [JsonProperty("value")]
    private string? value;

    protected Key()
    {
    }

    protected Key(string? value)
    {
        this.value = value;
    }

    public static implicit operator string?(Key? key) => key?.ToString();

    public static bool operator ==(Key? a, Key? b)
    {
        if (a is null || b is null)
        {
            return a is null && b is null;
        }

        return a.Equals(b);
    }

    public static bool operator !=(Key? a, Key? b) => !(a == b);

    /// <summary>Whether the value contains <paramref name="text"/> (ordinal); false without value.</summary>
    public bool Contains(string text) => value is not null && value.Contains(text, StringComparison.Ordinal);

    public bool Equals(Key? other) =>
        other is not null && value is not null && string.Equals(value, other.value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is Key other && Equals(other);

    public bool Equals(string? text) => value is not null && string.Equals(value, text, StringComparison.Ordinal);

    public override int GetHashCode() => value is null ? 0 : StringComparer.Ordinal.GetHashCode(value);

    public override string? ToString() => value;
}
