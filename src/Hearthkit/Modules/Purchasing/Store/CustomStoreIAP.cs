using Newtonsoft.Json;

namespace Hearthkit.Modules.Purchasing.Store;

/// <summary>The product id one store knows a product by, in place of its usual one.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CustomStoreIAP
{
    [JsonProperty("store_type")]
    public StoreType StoreType { get; set; }

    [JsonProperty("iap_name")]
    public string IAPName { get; set; } = string.Empty;
}
