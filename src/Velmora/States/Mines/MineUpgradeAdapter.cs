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
        var levelData = LevelAt(Data.Upgrades, level) ?? new MineUpgradeData();
        var bought = PurchaseUpgrades;
        var timeWork = Math.Max(levelData.TimeWork, minTimeWork);
        foreach (var upgrade in bought)
        {
            if (upgrade.TimeWork > 0)
            {
                timeWork = Math.Max(timeWork / upgrade.TimeWork, minTimeWork);
            }
        }

        return new MineUpgradeData
        {
            TimeWork = timeWork,
            Count = levelData.Count * UpgradeFactors.Product(bought, static u => u.Count),
            TimeWorkInstantlyChance = levelData.TimeWorkInstantlyChance + UpgradeFactors.PositiveSum(bought, static u => u.TimeWorkInstantlyChance),
        };
    }
}
