using Velmora.Configs.Views;

namespace Velmora.Configs.EquipmentsBattle;

/// <summary>The base of the BattleEquipmentItemView components.</summary>
public abstract class BaseBattleEquipmentViewComponent : BaseViewItemComponent, IBattleEquipmentItemViewComponent
{
}
