/*
 * Describes one owned hero. HeroesState relies on the equality here to refuse duplicates and to
 * remove heroes, but finds the selected hero by Id, which equality ignores.
 */
using Newtonsoft.Json;

namespace Velmora.States.Heroes;

/// <summary>An owned hero; two are the same hero when data id and view id agree.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class HeroInfo : IEquatable<HeroInfo>
{
    /// <summary>
    /// Parameter names match the property names apart from case, which lets the serializer fill the
    /// get-only properties.
    /// </summary>
    public HeroInfo(int id, string? dataId, string? viewId)
    {
        Id = id;
        DataId = dataId;
        ViewId = viewId;
    }

    [JsonProperty("Id")]
    public int Id { get; }

    [JsonProperty("DataId")]
    public string? DataId { get; }

    [JsonProperty("ViewId")]
    public string? ViewId { get; }

    /// <summary>
    /// Heroes (1, "a", "b") and (2, "a", "b") are equal; two null ids also match.
    /// </summary>
    public bool Equals(HeroInfo? other) =>
        other is not null && string.Equals(DataId, other.DataId, StringComparison.Ordinal) &&
        string.Equals(ViewId, other.ViewId, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as HeroInfo);

    public override int GetHashCode() => HashCode.Combine(DataId, ViewId);
}
