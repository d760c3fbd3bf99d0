using Hearthkit.Adapters;
using Hearthkit.Modules.Configs;
using Platform.Logging;

namespace Velmora.Configs;

/// <summary>The game's record configurations: one per class of the game that has a shipped record file.</summary>
public static class GameRecordConfigs
{
    /// <summary>Every configuration asset of the game that has a shipped record file, in file-name order.</summary>
    public static ConfigsStorage Create()
    {
        var storage = Find(out var warning);
        if (warning is not null)
        {
            Log.Warning(warning);
        }

        return storage;
    }

    /// <summary>
    /// Every configuration asset class of the game, listed rather than found by scanning the assembly's types: the scan
    /// loads each of the game's thousands of types and held up the reading of the record files at start-up.
    /// </summary>
    public static IReadOnlyList<Type> Classes { get; } =
    [
        typeof(Artifacts.ArtifactItemViewsConfig),
        typeof(EquipmentsBattle.BattleEquipmentsDataItemConfig),
        typeof(EquipmentsBattle.BattleEquipmentsViewItemConfig),
        typeof(Chests.ChestsViewConfig),
        typeof(Currency.CurrencyViewConfig),
        typeof(Defenders.DefendersViewItemConfig),
        typeof(Defenders.EmotionsViewConfig),
        typeof(Entities.EntitiesConfig),
        typeof(Heroes.HeroesDataItemConfig),
        typeof(Heroes.HeroesViewItemConfig),
        typeof(Home.HomeViewsConfig),
        typeof(Locations.LocationsViewConfig),
        typeof(Map.MapViewsConfig),
        typeof(MineResources.MineResourcesViewItemsConfig),
        typeof(Mines.MinersViewItemConfig),
        typeof(Mines.MinesViewItemsConfig),
        typeof(Audio.MusicsConfig),
        typeof(Offers.OffersViewConfig),
        typeof(Projectiles.ProjectilesViewConfig),
        typeof(Reward.RewardsViewConfig),
        typeof(Roads.RoadsConfigs),
        typeof(RoadsEvents.RoadsEventsConfig),
        typeof(RoadsEvents.RoadsEventsViewConfig),
        typeof(Roads.RoadsViewConfig),
        typeof(Seller.SellerBuildingViewConfig),
        typeof(Audio.SfxConfig),
        typeof(Spines.SpinesViewConfig),
        typeof(Stations.StationsViewConfig),
        typeof(Storage.StorageItemViewsConfig),
        typeof(Tutorial.TutorialConfig),
        typeof(Upgrades.UpgradesDataItemConfig),
        typeof(Upgrades.UpgradesViewItemConfig),
        typeof(VFX.VFXViewConfig),
        typeof(Map.WallViewsConfig),
        typeof(Workers.WorkersViewItemConfig),
    ];

    /// <summary>
    /// As <see cref="Create"/>, leaving its warning (no records folder, or record classes without a file) to the
    /// caller, so a storage found on a worker thread is named in the log where the game takes it.
    /// </summary>
    public static ConfigsStorage Find(out string? warning)
    {
        warning = null;
        var storage = new ConfigsStorage();
        var classes = Classes.ToDictionary(t => t.Name, StringComparer.Ordinal);
        if (!Directory.Exists(storage.RecordsFolder))
        {
            warning = LogTag.Of(typeof(GameRecordConfigs)) + "No records folder at " + storage.RecordsFolder;
            return storage;
        }

        foreach (var path in Directory.EnumerateFiles(storage.RecordsFolder, "*.json").Order(StringComparer.Ordinal))
        {
            if (classes.Remove(Path.GetFileNameWithoutExtension(path), out var type))
            {
                storage.Add((BaseConfig)Activator.CreateInstance(type)!);
            }
        }

        if (classes.Count > 0)
        {
            warning = LogTag.Of(typeof(GameRecordConfigs)) + "No record file for " + string.Join(", ", classes.Keys.Order(StringComparer.Ordinal))
                + ": these record configurations hold no records";
        }

        return storage;
    }
}
