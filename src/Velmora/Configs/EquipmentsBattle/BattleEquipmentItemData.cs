/*
 * A battle equipment record whose list accepts only IBattleEquipmentItemDataComponent components.
 */
using Velmora.Configs.Entities;

namespace Velmora.Configs.EquipmentsBattle;

public class BattleEquipmentItemData : BaseData<IBattleEquipmentItemDataComponent>
{
}
