/*
 * Describes a slot or a rarity as a value: two instances are equal when their runtime type, Title
 * and ViewId match, compared ordinally.
 */
namespace Velmora.Configs.Artifacts;

/// <summary>An equipment slot or a rarity: its name key and view record.</summary>
public class SlotData : IEquatable<SlotData>
{
    public string? Title { get; set; }

    public string? ViewId { get; set; }

    public bool Equals(SlotData? other) =>
        ReferenceEquals(this, other) ||
        (other != null && other.GetType() == GetType() &&
         string.Equals(Title, other.Title, StringComparison.Ordinal) &&
         string.Equals(ViewId, other.ViewId, StringComparison.Ordinal));

    public override bool Equals(object? obj) => Equals(obj as SlotData);

    /// <summary>
    /// Uses the same two texts as Equals, with null counting as 0; changing either one changes the
    /// hash.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(
        Title?.GetHashCode(StringComparison.Ordinal) ?? 0, ViewId?.GetHashCode(StringComparison.Ordinal) ?? 0);
}
