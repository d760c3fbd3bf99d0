/*
 * Folds a mine's configured level and its bought upgrades into one new record: the work time goes
 * through DividedTime, the count is multiplied and the instant-work chance is summed.
 */
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;

namespace Velmora.States.Mines;

/// <summary>The effective work data of a mine: its configured level with the bought mine upgrades on top.</summary>
public sealed class MineUpgradeAdapter : BaseUpgradeAdapter<LocationMineData, MineUpgradeData, MineUpgradeData>
{
    private const double minTimeWork = 0.01;

    public MineUpgradeAdapter(LocationMineData mineData)
        : base(mineData)
    {
    }

    protected override MineUpgradeData Compute(int level)
    {
        // A level without a record falls back to a default MineUpgradeData, so the formulas below
        // never read from null.
        var levelData = LevelAt(Data.Upgrades, level) ?? new MineUpgradeData();
        var bought = PurchaseUpgrades;
        return new MineUpgradeData
        {
            TimeWork = UpgradeFactors.DividedTime(levelData.TimeWork, bought, static u => u.TimeWork, minTimeWork),
            Count = levelData.Count * UpgradeFactors.Product(bought, static u => u.Count),
            TimeWorkInstantlyChance = levelData.TimeWorkInstantlyChance + UpgradeFactors.PositiveSum(bought, static u => u.TimeWorkInstantlyChance),
        };
    }
}
