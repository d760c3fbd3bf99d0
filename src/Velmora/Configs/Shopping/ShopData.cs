using Newtonsoft.Json;
using Velmora.Configs.Reward;

namespace Velmora.Configs.Shopping;

/// <summary>A shop item bought with in-game currency.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ShopData : IShopItem
{
    [JsonProperty("Id")]
    public string? Id { get; set; }

    /// <summary>The item's name in analytics.</summary>
    [JsonProperty("Name")]
    public string? Name { get; set; }

    [JsonProperty("Price")]
    public PriceData? Price { get; set; }

    [JsonProperty("Reward")]
    public BaseRewardData? Reward { get; set; }
}
