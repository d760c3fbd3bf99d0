using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The card of the first weapons' attack-speed bonus not bought yet.</summary>
public sealed class AllWeaponAttackSpeedViewGenerator : BaseLocationBonusViewGenerator<AllWeaponAttackSpeedUpgradeAction, AllWeaponAttackSpeedUpgradeActionInfo, UpgradeAllWeaponAttackSpeedData>
{
    protected override double Value(UpgradeAllWeaponAttackSpeedData entry) => entry.AttackSpeed;

    protected override bool FirstOnly => true;

    protected override bool Listed(UpgradeAllWeaponAttackSpeedData entry) => true;
}
