using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Games;

/// <summary>The banner list's page, under the answer's "response".</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BannersPage
{
    [JsonProperty("page_name")]
    public string? PageName { get; set; }

    [JsonProperty("banners")]
    public List<BannerData>? Banners { get; set; }
}
