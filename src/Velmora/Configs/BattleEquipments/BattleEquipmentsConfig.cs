using Hearthkit.Adapters;

namespace Velmora.Configs.BattleEquipments;

/// <summary>The "battle_equipments_config" root; it has no members and nothing registers it.</summary>
public class BattleEquipmentsConfig : IJsonConfig
{
    public string Key => JsonConfigKeys.BattleEquipments;
}
