/*
 * Resolves the class name written in an upgrade record to a type, but only for the classes listed
 * here. The list is built once, when the class is first used, and TryGet and Classes both read
 * that one instance.
 */
using Hearthkit.Modules.Configs;

namespace Velmora.Configs.Upgrades;

/// <summary>The upgrade data classes a document may name in "UpgradeDataType", by short class name.</summary>
public static class UpgradeDataTypes
{
    /// <summary>
    /// A new upgrade data class has to be added to this array as well; until then TryGet has no
    /// entry for its name, even though it derives from UpgradeBaseData.
    /// </summary>
    private static readonly TypeAllowList classes = Create(
    [
        typeof(UpgradeBaseData), typeof(StationUpgradeData), typeof(MineUpgradeData), typeof(WorkerUpgradeData),
        typeof(DefenderUpgradeData), typeof(BasePriceUpgradeData), typeof(BaseArtifactUpgradeData),
        typeof(WeaponUpgradeData), typeof(UpgradeWorkerCountData), typeof(UpgradeMinerCountData),
        typeof(UpgradeDefenderCountData), typeof(UpgradeWeaponData), typeof(UpgradeStationData),
        typeof(UpgradeAllWeaponDamageData), typeof(UpgradeAllWeaponAttackSpeedData),
        typeof(UpgradeAllStationProductionSpeedData), typeof(UpgradeAllStationSellPriceData),
        typeof(UpgradeAllMineCountData), typeof(UpgradeAllWorkerData), typeof(UpgradeAllMinerData),
        typeof(UpgradeAllDefenderData), typeof(CoefficientPriceUpgradeData), typeof(StorageUpgradeData),
        typeof(CoefficientUpgradeData), typeof(ValueCoefficientUpgradeData), typeof(CurrencyIncrementContainer),
    ]);

    public static IReadOnlyCollection<Type> Classes => classes.Types;

    /// <summary>
    /// Returns false for a name outside the list, so the caller decides what an unknown class
    /// means.
    /// </summary>
    public static bool TryGet(string name, out Type type) => classes.TryGet(name, out type);

    private static TypeAllowList Create(Type[] types)
    {
        var list = new TypeAllowList([typeof(UpgradeBaseData)]);
        foreach (var type in types)
        {
            list.Add(type);
        }

        return list;
    }
}
