using Velmora.Configs.Upgrades;
using Velmora.States.Stations;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of one station's weapon attack-speed bonuses: the weapon's attack speed now and after.</summary>
public sealed class WeaponAttackSpeedViewGenerator : BaseStationBonusViewGenerator<WeaponAttackSpeedUpgradeAction, WeaponAttackSpeedUpgradeActionInfo, UpgradeWeaponData>
{
    protected override double Value(UpgradeWeaponData entry) => entry.Weapons?.Sum(static w => w?.AttackSpeed ?? 0) ?? 0;

    protected override string? StationOf(UpgradeWeaponData entry) => entry.StationDataId;

    protected override (double? Current, double? Next) Values(StationInfo? station, double value) =>
        station?.CurrentWeapon.AttackSpeed is { } current ? (current, value * current) : (null, null);
}
