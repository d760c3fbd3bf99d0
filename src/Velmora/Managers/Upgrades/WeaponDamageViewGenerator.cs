using Velmora.Configs.Upgrades;
using Velmora.States.Stations;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of one station's weapon damage bonuses: the weapon's damage now and after; the amount comes first in the description.</summary>
public sealed class WeaponDamageViewGenerator : BaseStationBonusViewGenerator<WeaponDamageUpgradeAction, WeaponDamageUpgradeActionInfo, UpgradeWeaponData>
{
    protected override double Value(UpgradeWeaponData entry) => entry.Weapons?.Sum(static w => w?.Damage ?? 0) ?? 0;

    protected override string? StationOf(UpgradeWeaponData entry) => entry.StationDataId;

    protected override string[] Parameters(string shown, string stationTitle) => [shown, stationTitle];

    protected override (double? Current, double? Next) Values(StationInfo? station, double value) =>
        station?.CurrentWeapon.Damage is { } current ? (current, value * current) : (null, null);
}
