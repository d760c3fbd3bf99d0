using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The bought weapon records of the bonuses.</summary>
public static class BonusRecords
{
    /// <summary>
    /// A weapon record of a damage or attack-speed bonus. Bought accuracies are added to the weapon's, so the record
    /// carries none (its default of 1 would make every bonus a sure hit).
    /// </summary>
    public static WeaponUpgradeData Weapon(double damage, double attackSpeed, double criticalChance = 0) => new()
    {
        Damage = damage,
        AttackSpeed = attackSpeed,
        Duration = 0,
        Accuracy = 0,
        CriticalChance = criticalChance,
    };
}
