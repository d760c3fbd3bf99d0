/*
 * Merges a station's configured level with its bought upgrades into one new record, using a
 * different rule for each kind of value: the work time goes through DividedTime, chances are
 * summed and the sell price is multiplied.
 */
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;

namespace Velmora.States.Stations;

/// <summary>The effective work data of a station: its configured level with the bought station upgrades on top.</summary>
public sealed class StationUpgradeAdapter : BaseUpgradeAdapter<LocationStationData, StationUpgradeData, StationUpgradeData>
{
    private const double minTimeWork = 0.01;

    public StationUpgradeAdapter(LocationStationData stationData)
        : base(stationData)
    {
    }

    protected override StationUpgradeData Compute(int level)
    {
        // A level without a record falls back to a default StationUpgradeData, so the formulas
        // below still have values to read.
        var levelData = LevelAt(Data.Upgrades, level) ?? new StationUpgradeData();
        var bought = PurchaseUpgrades;
        // A level chance of 0.25 with a bought sum of 0.5 gives 0.75, and a price of 10 with a
        // product of 3 gives 30. WorkResources comes from the level alone, so bought upgrades do
        // not alter it.
        return new StationUpgradeData
        {
            TimeWork = UpgradeFactors.DividedTime(levelData.TimeWork, bought, static u => u.TimeWork, minTimeWork),
            FreeWorkResourcesChance = levelData.FreeWorkResourcesChance + UpgradeFactors.PositiveSum(bought, static u => u.FreeWorkResourcesChance),
            TimeWorkInstantlyChance = levelData.TimeWorkInstantlyChance + UpgradeFactors.PositiveSum(bought, static u => u.TimeWorkInstantlyChance),
            DamageModifierChance = levelData.DamageModifierChance + UpgradeFactors.PositiveSum(bought, static u => u.DamageModifierChance),
            SellPrice = levelData.SellPrice * UpgradeFactors.Product(bought, static u => u.SellPrice),
            WorkResources = levelData.WorkResources,
        };
    }
}
