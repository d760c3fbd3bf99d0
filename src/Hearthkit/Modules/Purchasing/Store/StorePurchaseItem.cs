using Newtonsoft.Json;

namespace Hearthkit.Modules.Purchasing.Store;

/// <summary>A store product that may carry another product id per store.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class StorePurchaseItem : PurchaseItem
{
    [JsonProperty("custom_iaps")]
    public List<CustomStoreIAP> CustomIAPs { get; set; } = new();
}
