using Velmora.Configs.Entities;

namespace Velmora.Configs.EquipmentsBattle;

/// <summary>The look of a battle equipment item.</summary>
public sealed class BattleEquipmentItemView : BaseData<IBattleEquipmentItemViewComponent>
{
}
