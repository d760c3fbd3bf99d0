/*
 * Plays a little, saves, starts the game again over the same data and checks that the states come
 * back as they were. Start runs an engine on the shared rig, Play changes the states through the
 * container of the first run, and SavedTexts turns the states into a dictionary of save key to
 * text, which makes the two runs comparable. Play has to come before Save, and Save before the
 * second Start, or the restart has nothing to read back.
 */
using Hearthkit.Adapters;
using Newtonsoft.Json.Linq;
using Platform.Di;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Locations;
using Velmora.Configs.MineResources;
using Velmora.Managers.Defenders;
using Velmora.Managers.Miners;
using Velmora.Managers.Mines;
using Velmora.Managers.Stations;
using Velmora.Managers.Warehouses;
using Velmora.Managers.Workers;
using Velmora.States;
using Velmora.States.Artifacts;
using Velmora.States.Defenders;
using Velmora.States.Dice;
using Velmora.States.Locations;
using Velmora.States.Map;
using Velmora.States.Miners;
using Velmora.States.Mines;
using Velmora.States.OfflineReward;
using Velmora.States.RoadsEvents;
using Velmora.States.RunningHero;
using Velmora.States.Stations;
using Velmora.States.Storage;
using Velmora.States.Workers;
using Velmora.TestKit;

namespace Velmora.Tests.States;

/// <summary>
/// The classes of one xunit collection do not run in parallel with each other, so engine tests take
/// turns.
/// </summary>
[Collection("Engine")]
public sealed class SavedStatesRestartTests : IDisposable
{
    /// <summary>
    /// One rig serves both starts of a test, because the second start must find the data the first
    /// one saved. xunit creates a new instance of the class, and so a new rig, for each test.
    /// </summary>
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void AStartASaveAndARestartKeepTheStatesEqual()
    {
        var first = Start();
        Play(first);
        first.Resolve<ISaveManager>().Save();
        var saved = SavedTexts(first);

        var second = Start();

        Assert.False(second.Resolve<ISaveManager>().IsFirstLaunch);

        // The offline clock follows the total time every second of play while no reward waits.
        var restarted = SavedTexts(second);
        var offline = (Saved: JObject.Parse(saved[nameof(OfflineRewardState)]), Restarted: JObject.Parse(restarted[nameof(OfflineRewardState)]));
        Assert.Equal((bool)offline.Saved["IsAvailable"]!, (bool)offline.Restarted["IsAvailable"]!);
        // The clock may have moved on between the two readings, so only a lower bound holds: the
        // restarted time must not be earlier than the saved one.
        Assert.InRange((long)offline.Restarted["LastTime"]!, (long)offline.Saved["LastTime"]!, long.MaxValue);
        // The offline state is taken out of both sides once it has been compared field by field,
        // since its moving time would make the exact comparison below fail.
        saved.Remove(nameof(OfflineRewardState));
        restarted.Remove(nameof(OfflineRewardState));
        Assert.Equal(saved, restarted);
        Assert.Equal("loc_orchards", second.Resolve<LocationsState>().Current!.Id);
        // The minus one stands for the offline state removed above. The count shows that the
        // comparison covered the rest of the registered savable states.
        Assert.Equal(GameStatesInjector.States.Count(typeof(ISavable).IsAssignableFrom) - 1, saved.Count);
        Assert.Empty(desktop.Log.Errors);
        var artifact = Assert.Single(second.Resolve<ArtifactsState>().Artifacts);
        // The save must lead back to the very record of the loaded configuration that Play picked,
        // not to a copy with equal values.
        Assert.Same(second.Resolve<ArtifactsConfig>().Artifacts[1][0], artifact.Data);
        Assert.True(artifact.InitData());
    }

    // Changes every saved state the way its managers would.
    private static void Play(Scope core)
    {
        // Index 1 is the location that the test later expects under the id loc_orchards, so the
        // two must change together.
        var locations = core.Resolve<LocationsState>();
        locations.SetCurrentLocation(1);
        locations.SetSaveWaveIndex(2);
        var location = core.Resolve<LocationsConfig>().Locations[1];
        var map = core.Resolve<MapState>();
        map.SetScore(35);
        map.SetCompleteState(map.Infos[0].Id!, true);
        map.SetCurrent(map.Infos[1].Id);
        core.Resolve<DiceState>().StartTurn([2, 5]);
        core.Resolve<DiceState>().SetEnergy(3);
        core.Resolve<RunningHeroState>().SetCurrentIndex(6);
        core.Resolve<RoadsEventsState>().SetEventWight("ev_gold", 4);

        var stations = core.Resolve<StationsManger>();
        // The manager updates its data before the first station is read from the state; with an
        // empty list the index would throw. The workers, miners, defenders and mines below follow
        // the same order.
        stations.UpdateData();
        var station = core.Resolve<StationsState>().Stations[0];
        stations.SetLevelStation(station, 2);
        stations.SetOpenStation(station, true);
        station.Purchase();

        var workers = core.Resolve<WorkersManager>();
        workers.UpdateData();
        workers.BuyWorkers([core.Resolve<WorkersState>().Workers[0]]);
        var miners = core.Resolve<MinersManager>();
        miners.UpdateData();
        miners.BuyWorkers([core.Resolve<MinersState>().Miners[0]]);
        var defenders = core.Resolve<DefendersManager>();
        defenders.UpdateData();
        defenders.BuyWorkers([core.Resolve<DefendersState>().Defenders[0]]);

        var mines = core.Resolve<MinesManager>();
        mines.UpdateData();
        var mine = core.Resolve<MinesState>().Mines[0];
        mine.SetLevel(1);
        mines.SetOpenMine(mine, true);
        var warehouses = core.Resolve<WarehousesManager>();
        warehouses.UpdateData();
        warehouses.AddResource(core.Resolve<MineResourcesViewItemsConfig>().Views[0]!.Id, 12.5);
        var storage = core.Resolve<StorageState>();
        // Needs at least one item that is still locked, otherwise First throws. The item is taken
        // before SetOpenItem, which moves it out of the locked ones.
        var item = storage.LockedItemsById.Values.First();
        item.IncrementLevel();
        storage.SetOpenItem(item);
        core.Resolve<ArtifactsState>().AddArtifact(new ArtifactInfo(core.Resolve<ArtifactsConfig>().Artifacts[1][0], 7, 1));
    }

    /// <summary>
    /// Resolves the registered types that implement ISavable and serializes them as they are in
    /// memory, without reading the disk. Two states with the same SaveKey would make ToDictionary
    /// throw.
    /// </summary>
    private static Dictionary<string, string> SavedTexts(Scope core) =>
        GameStatesInjector.States
            .Where(typeof(ISavable).IsAssignableFrom)
            .Select(type => (ISavable)core.Resolve(type))
            .ToDictionary(state => state.SaveKey, state => state.Serialize());

    // A new engine over the same data folder, run until the first screen is open.
    private Scope Start() => desktop.Start().Core;
}
