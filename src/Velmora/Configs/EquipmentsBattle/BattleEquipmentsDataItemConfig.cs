using Newtonsoft.Json;

namespace Velmora.Configs.EquipmentsBattle;

/// <summary>The battle equipment records; no operation of the game reads them beyond this list.</summary>
public class BattleEquipmentsDataItemConfig : BaseRecordsConfig
{
    [JsonProperty("items")]
    private List<BattleEquipmentItemData>? items = new();

    [JsonIgnore]
    public IReadOnlyList<BattleEquipmentItemData> Items => items ?? (IReadOnlyList<BattleEquipmentItemData>)Array.Empty<BattleEquipmentItemData>();
}
