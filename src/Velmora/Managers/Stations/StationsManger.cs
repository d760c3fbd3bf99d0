using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using R3;
using Velmora.Components.Stations;
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Analytics;
using Velmora.Managers.Locations;
using Velmora.Managers.Mines;
using Velmora.Managers.Quests;
using Velmora.Managers.Worlds;
using Velmora.States.Locations;
using Velmora.States.Stations;

namespace Velmora.Managers.Stations;

/// <summary>
/// The production stations of the current location: one saved record per configured station, matched by position,
/// the stations waiting for the world to create them (each once, in the order listed, so kinds take their station
/// points in configuration order), buying and opening copies, levels and bought upgrades.
/// </summary>
public sealed class StationsManger : IManager, IStationsManger, IDisposable
{
    private static readonly string logPrefix = LogTag.Of<StationsManger>();

    private readonly StationsState stationsState;
    private readonly LocationsState locationsState;
    private readonly MinesManager minesManager;
    private readonly WorldManager worldManager;
    private readonly List<StationInfo> createStations = new();
    private readonly Subject<Unit> onChange = new();

    [Inject(Optional = true)]
    private IQuestsManager? questsManager = null;

    [Inject(Optional = true)]
    private GameAnalyticsManager? analyticsManager = null;

    public StationsManger(StationsState stationsState, LocationsState locationsState, MinesManager minesManager, WorldManager worldManager)
    {
        this.stationsState = stationsState;
        this.locationsState = locationsState;
        this.minesManager = minesManager;
        this.worldManager = worldManager;
    }

    /// <summary>The stations waiting for creation, each once, in the order they were listed.</summary>
    public IReadOnlyList<StationInfo> CreateStations => createStations;

    /// <summary>Published after every change of the stations, their levels or their bought upgrades.</summary>
    public Observable<Unit> OnChange => onChange;

    /// <summary>Every station is at its last level.</summary>
    public bool IsComplete => stationsState.Stations.All(static s => s.IsMax);

    public Task<AsyncResult> Init()
    {
        UpdateData();
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>
    /// Rebuilds the records for the current location: other locations' records go, each configured station reuses
    /// the saved record at its position or gets a new one at level 0, and every station, open or not, is listed for
    /// creation in configuration order.
    /// </summary>
    public void UpdateData()
    {
        // A listing of the previous rebuild names records that are about to be replaced.
        createStations.Clear();
        var location = locationsState.Current;
        var configured = location?.Data?.Stations ?? [];
        var locationId = location?.Id;
        var stations = LocationRecords.Rebuild(
            stationsState.Stations, s => string.Equals(s.LocationId, locationId, StringComparison.Ordinal), configured,
            i => new StationInfo(i, locationId, 0), static (station, data) => station.SetData(data), logPrefix, "stations", locationId);
        foreach (var station in stations)
        {
            SetOpenStation(station, station.IsOpen(0));
        }

        stationsState.SetStations(stations);
        onChange.OnNext(Unit.Default);
    }

    public void ClearCreatedStations() => createStations.Clear();

    /// <summary>Sets the station's own copy open or closed and lists it for creation; no station, nothing.</summary>
    public void SetOpenStation(StationInfo? stationInfo, bool isOpen)
    {
        if (stationInfo is null)
        {
            return;
        }

        stationInfo.SetOpen(isOpen, 0);
        if (!createStations.Contains(stationInfo))
        {
            createStations.Add(stationInfo);
        }

        stationsState.SetChanged(true);
        questsManager?.AddQuestParams(new UpgradeStationParam(stationInfo));
    }

    /// <summary>Boxes the copy, marks the station bought, shows it in the world and opens the mines its level needs.</summary>
    public void BuyStation(StationInfo? stationInfo, int duplicateIndex)
    {
        if (stationInfo is null)
        {
            return;
        }

        stationInfo.SetBoxed(true, duplicateIndex);
        stationInfo.Purchase();
        PostUpdateState(stationInfo, duplicateIndex);
        SetOpenMines(GetNeedResources(stationInfo));
        stationsState.SetChanged(true);
        questsManager?.AddQuestParams(new UpgradeStationParam(stationInfo));
        analyticsManager?.SendProgressLocation();
        onChange.OnNext(Unit.Default);
    }

    /// <summary>Opens the copy's box and shows it in the world.</summary>
    public void OpenBoxStation(StationInfo? stationInfo, int duplicateIndex)
    {
        if (stationInfo is null)
        {
            return;
        }

        stationInfo.SetOpen(true, duplicateIndex);
        stationInfo.SetBoxed(false, duplicateIndex);
        PostUpdateState(stationInfo, duplicateIndex);
        stationsState.SetChanged(true);
        onChange.OnNext(Unit.Default);
    }

    /// <summary>The work resources of the station's configured level (bought upgrades aside); empty when it needs none.</summary>
    public IReadOnlyList<ResourcePriceData> GetNeedResources(StationInfo? stationInfo)
    {
        var levels = stationInfo?.Data?.Upgrades;
        if (levels is not { Count: > 0 })
        {
            return [];
        }

        var level = levels[Math.Clamp(stationInfo!.Level, 0, levels.Count - 1)];
        return level?.WorkResources is { Count: > 0 } resources ? resources : [];
    }

    /// <summary>Opens the mine of every resource that is not open yet; a resource no mine yields is logged.</summary>
    public void SetOpenMines(IEnumerable<ResourcePriceData?> resources)
    {
        foreach (var resource in resources)
        {
            if (resource is null)
            {
                continue;
            }

            if (minesManager.GetMine(resource.Id) is not { } mine)
            {
                Log.Error(logPrefix + "Для запрошенного ресурса id " + resource.Id + " не найдена шахта");
                continue;
            }

            if (!mine.IsOpen)
            {
                minesManager.SetOpenMine(mine, true);
            }
        }
    }

    /// <summary>Sets the level; the calling upgrade action marks the state changed.</summary>
    public void SetLevelStation(StationInfo? stationInfo, int level)
    {
        if (stationInfo is null)
        {
            return;
        }

        stationInfo.SetLevel(level);
        onChange.OnNext(Unit.Default);
    }

    public void AddUpgrade(string? stationId, WeaponUpgradeData? data) => Upgrade(stationId, data, static (s, d) => s.AddPurchaseUpgrade(d));

    public void AddUpgrade(string? stationId, StationUpgradeData? data) => Upgrade(stationId, data, static (s, d) => s.AddPurchaseUpgrade(d));

    public void RemoveUpgrade(string? stationId, StationUpgradeData? data) => Upgrade(stationId, data, static (s, d) => s.RemovePurchaseUpgrades(d));

    public void RemoveUpgrade(string? stationId, WeaponUpgradeData? data) => Upgrade(stationId, data, static (s, d) => s.RemovePurchaseUpgrades(d));

    /// <summary>The soft currency the stations make per second on average; 0 without stations.</summary>
    public double GetGoldRate()
    {
        // Summed in list order without a copy: a location's rewards ask for it on every harvest.
        var count = 0;
        var sum = 0.0;
        var stations = stationsState.Stations;
        for (var i = 0; i < stations.Count; i++)
        {
            var station = stations[i];
            if (station.Data != null)
            {
                sum += station.CurrentUpgradeData.SellPrice / station.CurrentUpgradeData.TimeWork;
                count++;
            }
        }

        return count == 0 ? 0 : sum / count;
    }

    public void Dispose() => onChange.Dispose();

    // The world brings the copy's entity to its new look in its next update.
    private void PostUpdateState(StationInfo stationInfo, int duplicateIndex)
    {
        var request = worldManager.CreateTempEntity();
        if (request.IsAlive)
        {
            request.World!.Set(request, UpdateState.Of<Station>(stationInfo));
            request.World.Set(request, new CounterDuplicate(duplicateIndex));
        }
    }

    private void Upgrade<T>(string? stationId, T? data, Action<StationInfo, T> change)
        where T : class
    {
        if (data is null || string.IsNullOrEmpty(stationId))
        {
            return;
        }

        foreach (var station in stationsState.Stations)
        {
            if (station.Data != null && string.Equals(station.Data.Id, stationId, StringComparison.Ordinal))
            {
                change(station, data);
            }
        }

        onChange.OnNext(Unit.Default);
    }
}
