using Hearthkit.Modules.Purchasing.Store;
using Newtonsoft.Json;
using Velmora.Configs.Reward;

namespace Velmora.Configs.Shopping;

/// <summary>A store product bought with money.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PurchaseData : StorePurchaseItem, IShopItem
{
    [JsonProperty("Reward")]
    public BaseRewardData? Reward { get; set; }

    /// <summary>The discount shown on the product's card; none without one.</summary>
    [JsonProperty("Discount")]
    public float? Discount { get; set; }
}
