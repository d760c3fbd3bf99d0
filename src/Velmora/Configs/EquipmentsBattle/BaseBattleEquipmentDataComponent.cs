namespace Velmora.Configs.EquipmentsBattle;

/// <summary>The base of the battle equipment data components, which stand in both the view and the data records.</summary>
public abstract class BaseBattleEquipmentDataComponent : BaseBattleEquipmentViewComponent, IBattleEquipmentItemDataComponent
{
}
