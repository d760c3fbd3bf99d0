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
        var weapon = LevelAt(levels, level)?.WeaponUpgrade ?? new WeaponUpgradeData();
        var bought = PurchaseUpgrades;

        // Range grows by the last lower level that sets one; spread and radius come from the last lower level alone.
        var lowerRange = LastBelow(levels, level, static w => w.Range);
        return new WeaponUpgradeData
        {
            Damage = weapon.Damage * UpgradeFactors.Product(bought, static u => u.Damage),
            AttackSpeed = weapon.AttackSpeed * UpgradeFactors.Product(bought, static u => u.AttackSpeed),
            Range = weapon.Range * (lowerRange > UpgradeFactors.MinFactor ? lowerRange.Value : 1),
            Duration = weapon.Duration * UpgradeFactors.Product(bought, static u => u.Duration),
            Accuracy = weapon.Accuracy + UpgradeFactors.Sum(bought, static u => u.Accuracy),
            CriticalChance = weapon.CriticalChance + UpgradeFactors.Sum(bought, static u => u.CriticalChance),
            SpreadAngle = LastBelow(levels, level, static w => w.SpreadAngle),
            AttackRadius = LastBelow(levels, level, static w => w.AttackRadius),
        };
    }

    private static double? LastBelow(IReadOnlyList<StationUpgradeData?> levels, int level, Func<WeaponUpgradeData, double?> value)
    {
        for (var i = Math.Min(level, levels.Count) - 1; i >= 0; i--)
        {
            if (levels[i]?.WeaponUpgrade is { } weapon && value(weapon) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
