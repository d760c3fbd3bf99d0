using Velmora.Configs.Entities;

namespace Velmora.Configs.EquipmentsBattle;

/// <summary>A component of a BattleEquipmentItemView record.</summary>
public interface IBattleEquipmentItemViewComponent : IBaseComponent
{
}
