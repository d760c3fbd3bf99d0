/*
 * Exposes the base class's record list and id map under battle equipment names, both kept out of
 * the JSON.
 */
using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.EquipmentsBattle;

/// <summary>The battle equipment views, by view id.</summary>
public sealed class BattleEquipmentsViewItemConfig : BaseViewsConfig<BattleEquipmentItemView>
{
    [JsonIgnore]
    public IReadOnlyList<BattleEquipmentItemView?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, BattleEquipmentItemView> ItemsDic => ById;
}
