using Velmora.Configs.Entities;

namespace Velmora.Configs.EquipmentsBattle;

/// <summary>A component of a battle equipment record.</summary>
public interface IBattleEquipmentItemDataComponent : IBaseComponent
{
}
