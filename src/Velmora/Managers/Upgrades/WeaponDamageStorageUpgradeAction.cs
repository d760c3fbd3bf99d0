using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Stations;
using Velmora.States.Stations;
using Velmora.States.Storage;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// The storage bonus of one kind of station's weapon damage: the current location's stations of the item's station
/// kind hold one damage record per item, whose damage is the value of the item's recorded level (1 below level 1).
/// The level a record was made for is not saved, and a location change forgets it, so the next apply puts the
/// record in full on the stations the world has then.
/// </summary>
public sealed class WeaponDamageStorageUpgradeAction : BaseStorageUpgradeAction, IChangeLocationAction
{
    /// <summary>The fixed text of an upgrade or apply that found no opened item.</summary>
    public const string ItemInfoIsNull = "WeaponDamageStorageUpgradeAction: ItemInfo is null";

    [Inject]
    private StationsState stationsState = null!;

    [Inject]
    private StationsManger stationsManager = null!;

    private WeaponDamageStorageUpgradeActionInfo saveCache = null!;

    public WeaponDamageStorageUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    /// <summary>Binds the saved levels; a saved record of the plain storage class is replaced by a fresh one.</summary>
    public override void Init(UpgradeInfo upgradeInfo)
    {
        base.Init(upgradeInfo);
        if (SaveInfo is WeaponDamageStorageUpgradeActionInfo saved)
        {
            saveCache = saved;
            return;
        }

        Log.Error(LogTag.Of<WeaponDamageStorageUpgradeAction>() + "Upgrade " + upgradeInfo.DataId + ": the saved record of action " + IdAction
            + " keeps no levels; it starts afresh");
        saveCache = CreateSave();
        upgradeInfo.ReplaceSaveInfo(saveCache);
    }

    public override WeaponDamageStorageUpgradeActionInfo CreateSave() => new(IdAction);

    /// <summary>The id of the item's damage record on its stations.</summary>
    public static string GenerateUpgradeId(StorageItemInfo info) => info.Id + "_" + info.Data?.StationId;

    public override Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        if (Found(args, "applied") is not { } item)
        {
            return Task.CompletedTask;
        }

        var id = item.Id ?? string.Empty;
        var stationId = item.Data?.StationId ?? string.Empty;
        var level = LevelOf(saveCache.CurrentLevel, id, stationId);
        var applied = LevelOf(saveCache.ApplyLevel, id, stationId);
        var upgradeId = GenerateUpgradeId(item);
        if (!saveCache.CurrentLevel.ContainsKey(id))
        {
            saveCache.SetLevel(id, stationId, level);
        }

        // The manager changes every station of the kind at once, so one call serves them all.
        if (stationsState.Stations.Any(s => string.Equals(s.Data?.Id, stationId, StringComparison.Ordinal)))
        {
            if (DamageOf(item, applied) is { } old)
            {
                stationsManager.RemoveUpgrade(stationId, Record(upgradeId, old));
            }

            if (DamageOf(item, level) is { } current)
            {
                stationsManager.AddUpgrade(stationId, Record(upgradeId, current));
            }
        }

        saveCache.SetApplyLevel(id, stationId, level);
        return Task.CompletedTask;
    }

    /// <summary>Forgets every applied level: the stations of the location being entered hold no record yet.</summary>
    public void ChangeLocation(string? currentLocationId) => saveCache.ClearApplyLevels();

    protected override void OnUpgraded(StorageItemInfo item) =>
        saveCache.SetLevel(item.Id ?? string.Empty, item.Data?.StationId ?? string.Empty, item.Level);

    protected override string NotFoundMessage(string id, string what) => ItemInfoIsNull;

    private static int LevelOf(IReadOnlyDictionary<string, Dictionary<string, int>> levels, string id, string stationId) =>
        levels.TryGetValue(id, out var inner) ? inner.GetValueOrDefault(stationId) : 0;

    // Below level 1 the record is neutral; a level without data has no record.
    private static double? DamageOf(StorageItemInfo item, int level) => level < 1 ? 1 : item.GetUpgradeData(level)?.Value;

    private static WeaponUpgradeData Record(string upgradeId, double damage)
    {
        var record = BonusRecords.Weapon(damage, 0);
        record.Id = upgradeId;
        return record;
    }
}
