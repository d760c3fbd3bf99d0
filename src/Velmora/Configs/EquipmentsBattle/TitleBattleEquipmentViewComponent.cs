namespace Velmora.Configs.EquipmentsBattle;

/// <summary>The name of a battle equipment item.</summary>
public sealed class TitleBattleEquipmentViewComponent : BaseBattleEquipmentViewComponent
{
    public string Title { get; set; } = string.Empty;
}
