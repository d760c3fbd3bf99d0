/*
 * Works out a station's weapon for one level. Compute clamps the level, takes that level's weapon
 * record, then multiplies damage, attack speed and duration by the bought upgrades' factors and
 * adds their accuracy and critical chance. Range, spread and radius ignore bought upgrades and
 * come from LastSetUpTo.
 */
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;

namespace Velmora.States.Stations;

/// <summary>The effective weapon a station produces: its configured level's weapon with the bought weapon upgrades on top.</summary>
public sealed class WeaponUpgradeAdapter : BaseUpgradeAdapter<LocationStationData, WeaponUpgradeData, WeaponUpgradeData>
{
    public WeaponUpgradeAdapter(LocationStationData stationData)
        : base(stationData)
    {
    }

    protected override WeaponUpgradeData Compute(int level)
    {
        var levels = Data.Upgrades;
        level = ClampLevel(levels, level);
        // A level without a weapon record falls back to a new one, so the bought factors and sums
        // then work on that record's defaults.
        var weapon = LevelAt(levels, level)?.WeaponUpgrade ?? new WeaponUpgradeData();
        var bought = PurchaseUpgrades;

        // The documents write each level's own range, spread and radius; a level that leaves one out keeps the last set.
        return new WeaponUpgradeData
        {
            Damage = weapon.Damage * UpgradeFactors.Product(bought, static u => u.Damage),
            AttackSpeed = weapon.AttackSpeed * UpgradeFactors.Product(bought, static u => u.AttackSpeed),
            Range = LastSetUpTo(levels, level, static w => w.Range),
            Duration = weapon.Duration * UpgradeFactors.Product(bought, static u => u.Duration),
            Accuracy = weapon.Accuracy + UpgradeFactors.Sum(bought, static u => u.Accuracy),
            CriticalChance = weapon.CriticalChance + UpgradeFactors.Sum(bought, static u => u.CriticalChance),
            SpreadAngle = LastSetUpTo(levels, level, static w => w.SpreadAngle),
            AttackRadius = LastSetUpTo(levels, level, static w => w.AttackRadius),
        };
    }

    /// <summary>
    /// Walks down from the level to the first value that is set: if only level 1 sets a range of 5,
    /// level 3 gets 5 and level 0 gets null. An empty list also gives null, as the walk starts at
    /// -1.
    /// </summary>
    private static double? LastSetUpTo(IReadOnlyList<StationUpgradeData?> levels, int level, Func<WeaponUpgradeData, double?> value)
    {
        for (var i = Math.Min(level, levels.Count - 1); i >= 0; i--)
        {
            if (levels[i]?.WeaponUpgrade is { } weapon && value(weapon) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
