using Newtonsoft.Json;

namespace Velmora.Backend.Promo;

/// <summary>One game of the seed file: its banner fields and the SVG its icon is drawn from, relative to the file.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BannerSeed
{
    [JsonProperty("banner_id")]
    public int BannerId { get; set; }

    [JsonProperty("name")]
    public string Name { get; set; } = string.Empty;

    [JsonProperty("link")]
    public string Link { get; set; } = string.Empty;

    [JsonProperty("url_shema")]
    public string UrlShema { get; set; } = string.Empty;

    [JsonProperty("is_big")]
    public bool IsBig { get; set; }

    [JsonProperty("date")]
    public DateTime Date { get; set; }

    [JsonProperty("icon")]
    public string Icon { get; set; } = string.Empty;
}
