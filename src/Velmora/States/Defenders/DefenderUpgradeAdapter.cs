/*
 * Works out the weapon a defender kind fights with at a given level. Compute takes the configured
 * weapon that BaseWeapon finds and folds in the weapons of the bought upgrades, some values by
 * factor and some by sum. DefenderInfo owns the adapter, passes bought upgrades to it and reads
 * the result for its current level.
 */
using Platform.Logging;
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;

namespace Velmora.States.Defenders;

/// <summary>The effective weapon of a defender kind: its level's base weapon with the bought weapons folded in.</summary>
public sealed class DefenderUpgradeAdapter : BaseUpgradeAdapter<LocationDefendersData, DefenderUpgradeData, DefenderUpgradeData>
{
    public DefenderUpgradeAdapter(LocationDefendersData defenderData)
        : base(defenderData)
    {
    }

    protected override DefenderUpgradeData Compute(int level)
    {
        var weapon = BaseWeapon(level);
        // Bought upgrades that carry no weapon drop out here and so affect neither the products
        // nor the sums.
        var bought = PurchaseUpgrades.Select(static u => u.BaseWeapon).OfType<WeaponUpgradeData>().ToArray();
        // The result is a new object, so folding never writes into the shared configuration
        // weapon.
        return new DefenderUpgradeData
        {
            BaseWeapon = new WeaponUpgradeData
            {
                Damage = weapon.Damage * UpgradeFactors.Product(bought, static w => w.Damage),
                AttackSpeed = weapon.AttackSpeed * UpgradeFactors.Product(bought, static w => w.AttackSpeed),
                Range = weapon.Range * UpgradeFactors.Product(bought, static w => w.Range),
                Duration = weapon.Duration * UpgradeFactors.Product(bought, static w => w.Duration),
                Accuracy = weapon.Accuracy + UpgradeFactors.Sum(bought, static w => w.Accuracy),
                CriticalChance = weapon.CriticalChance + UpgradeFactors.Sum(bought, static w => w.CriticalChance),
            },
        };
    }

    // The last weapon set up to the level; a kind whose first levels set none takes its first weapon above them.
    private WeaponUpgradeData BaseWeapon(int level)
    {
        var levels = Data.Upgrades;
        level = ClampLevel(levels, level);
        // The start is capped at the last entry, and an empty list starts at -1 and skips the
        // loop. With weapons only at levels 0 and 2, level 1 resolves to the weapon of level 0.
        for (var i = Math.Min(level, levels.Count - 1); i >= 0; i--)
        {
            if (levels[i]?.BaseWeapon is { } weapon)
            {
                return weapon;
            }
        }

        Log.Error(LogTag.Of<DefenderUpgradeAdapter>() + "Defender " + Data.DataId + " has no base weapon up to level " + level);
        // Nothing was found at or below the level, so the first weapon anywhere in the list is
        // taken, or a blank one; callers never get null.
        return levels.Select(static l => l?.BaseWeapon).OfType<WeaponUpgradeData>().FirstOrDefault() ?? new WeaponUpgradeData();
    }
}
