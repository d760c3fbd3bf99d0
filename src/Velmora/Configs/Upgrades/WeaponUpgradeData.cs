/*
 * Holds a weapon's numbers as a priced upgrade entry.
 */
namespace Velmora.Configs.Upgrades;

public class WeaponUpgradeData : BasePriceUpgradeData
{
    public double Damage { get; set; }

    public double AttackSpeed { get; set; }

    /// <summary>
    /// Null means the record gives no range, which stays distinct from a range of 0.
    /// </summary>
    public double? Range { get; set; }

    public double Duration { get; set; }

    /// <summary>
    /// Starts at 1, unlike the other numbers here, so a record that omits it reads as 1.
    /// </summary>
    public double Accuracy { get; set; } = 1;

    public double CriticalChance { get; set; }

    public double? SpreadAngle { get; set; }

    public double? AttackRadius { get; set; }
}
