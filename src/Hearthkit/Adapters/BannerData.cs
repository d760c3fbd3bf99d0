using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>One entry of the cross-promotion banner list; banners are the same when their ids are.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class BannerData : IEquatable<BannerData>
{
#pragma warning disable IDE1006 // The members carry the list's own JSON names.
    [JsonProperty]
    public int banner_id { get; set; }

    /// <summary>The other game's URL scheme.</summary>
    [JsonProperty]
    public string url_shema { get; set; } = string.Empty;

    /// <summary>The other game's store link.</summary>
    [JsonProperty]
    public string link { get; set; } = string.Empty;

    [JsonProperty]
    public string name { get; set; } = string.Empty;

    [JsonProperty]
    public DateTime date { get; set; }

    /// <summary>Address of the banner image.</summary>
    [JsonProperty]
    public string img { get; set; } = string.Empty;

    [JsonProperty]
    public bool is_big { get; set; }
#pragma warning restore IDE1006

    public bool Equals(BannerData? other) => other is not null && banner_id == other.banner_id;

    public override bool Equals(object? obj) => obj is BannerData other && other.GetType() == GetType() && Equals(other);

    public override int GetHashCode() => banner_id;
}
