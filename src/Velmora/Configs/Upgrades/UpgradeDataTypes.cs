namespace Velmora.Configs.Upgrades;

/// <summary>The upgrade data classes a document may name in "UpgradeDataType", by short class name.</summary>
public static class UpgradeDataTypes
{
    private static readonly IReadOnlyDictionary<string, Type> classes = new[]
    {
        typeof(UpgradeBaseData), typeof(StationUpgradeData), typeof(MineUpgradeData), typeof(WorkerUpgradeData),
        typeof(DefenderUpgradeData), typeof(BasePriceUpgradeData), typeof(BaseArtifactUpgradeData),
        typeof(WeaponUpgradeData), typeof(UpgradeWorkerCountData), typeof(UpgradeMinerCountData),
        typeof(UpgradeDefenderCountData), typeof(UpgradeWeaponData), typeof(UpgradeStationData),
        typeof(UpgradeAllWeaponDamageData), typeof(UpgradeAllWeaponAttackSpeedData),
        typeof(UpgradeAllStationProductionSpeedData), typeof(UpgradeAllStationSellPriceData),
        typeof(UpgradeAllMineCountData), typeof(UpgradeAllWorkerData), typeof(UpgradeAllMinerData),
        typeof(UpgradeAllDefenderData), typeof(CoefficientPriceUpgradeData), typeof(StorageUpgradeData),
        typeof(CoefficientUpgradeData), typeof(ValueCoefficientUpgradeData), typeof(CurrencyIncrementContainer),
    }.ToDictionary(type => type.Name, StringComparer.Ordinal);

    public static IReadOnlyDictionary<string, Type> Classes => classes;

    public static bool TryGet(string name, out Type type) => classes.TryGetValue(name, out type!);
}
