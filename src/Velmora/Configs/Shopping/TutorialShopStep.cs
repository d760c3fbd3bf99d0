using Newtonsoft.Json;

namespace Velmora.Configs.Shopping;

/// <summary>Items the shop tutorial shows in place of the soft-currency cards.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class TutorialShopStep
{
    [JsonProperty("ShopItems")]
    public List<ShopData>? ShopItems { get; set; } = new();
}
