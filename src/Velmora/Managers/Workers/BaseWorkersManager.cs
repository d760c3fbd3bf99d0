using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Logging;
using Velmora.Components.Stations;
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Locations;
using Velmora.Managers.Worlds;
using Velmora.States.Locations;
using Velmora.States.Workers;

namespace Velmora.Managers.Workers;

/// <summary>
/// The worker or miner kinds of the current location: one saved record per configured kind, matched by position, the
/// open kinds waiting for the world to create their first unit (a list: one unit per entry), bought copies, opened
/// boxes and bought upgrades.
/// </summary>
public abstract class BaseWorkersManager : IManager
{
    private readonly LocationsState locationsState;
    private readonly WorldManager worldManager;
    private readonly List<WorkerInfo> createWorkers = new();
    private readonly string logPrefix;

    protected BaseWorkersManager(LocationsState locationsState, WorldManager worldManager)
    {
        this.locationsState = locationsState;
        this.worldManager = worldManager;
        logPrefix = LogTag.Of(GetType());
    }

    /// <summary>The records whose first unit the world creates next, one unit per entry, in listing order.</summary>
    public IReadOnlyList<WorkerInfo> CreateWorkers => createWorkers;

    /// <summary>The saved records of the current location.</summary>
    public abstract IReadOnlyList<WorkerInfo> Infos { get; }

    /// <summary>What the log calls these units.</summary>
    protected abstract string What { get; }

    protected abstract string? SavedLocationId { get; }

    public Task<AsyncResult> Init()
    {
        UpdateData();
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>
    /// Rebuilds the records for the current location: another location's records go, each configured kind reuses the
    /// saved record at its position or gets a new one (its first unit open when the kind opens at start), and the
    /// kinds whose first unit is open are listed for creation.
    /// </summary>
    public void UpdateData()
    {
        // A listing of the previous rebuild names records about to be replaced: two rebuilds must not create twice.
        createWorkers.Clear();
        var location = locationsState.Current;
        var locationId = location?.Id;
        var keep = string.IsNullOrEmpty(SavedLocationId) || string.Equals(SavedLocationId, locationId, StringComparison.Ordinal);
        SetLocationId(locationId);

        // A location without the list has none of these units: keeping the saved ones would keep another location's.
        var configured = location?.Data is { } data ? Configured(data) ?? [] : [];
        var records = LocationRecords.Rebuild(
            Infos, _ => keep, configured, i => Create(i, configured[i]), static (info, config) => info.SetData(config), logPrefix, What, locationId);
        foreach (var info in records)
        {
            if (info.IsOpen(0))
            {
                createWorkers.Add(info);
            }
        }

        Save(records);
    }

    public void ClearCreatedWorkers() => createWorkers.Clear();

    /// <summary>Adds one boxed copy to the saved record of each given kind (a kind named twice gets two) and answers the new copies' indices.</summary>
    public IReadOnlyList<int> BuyWorkers(IEnumerable<WorkerInfo?> infos)
    {
        var indices = new List<int>();
        foreach (var given in infos)
        {
            if (given is null || Saved(given.Id) is not { } saved)
            {
                continue;
            }

            var index = saved.BoxInfos.Count;
            saved.SetBoxed(true, index);
            indices.Add(index);
            MarkChanged();
        }

        return indices;
    }

    /// <summary>Opens the copy's box and has the world show the unit open in its next update.</summary>
    public void OpenBox(WorkerInfo? workerInfo, int duplicateIndex)
    {
        if (workerInfo is null)
        {
            return;
        }

        workerInfo.SetOpen(true, duplicateIndex);
        workerInfo.SetBoxed(false, duplicateIndex);
        var request = worldManager.CreateTempEntity();
        if (request.IsAlive)
        {
            request.World!.Set(request, UpdateRequest(workerInfo));
            request.World.Set(request, new CounterDuplicate(duplicateIndex));
        }

        MarkChanged();
    }

    public void AddUpgrade(int workerId, WorkerUpgradeData? data) => Upgrade(workerId, data, static (info, d) => info.AddPurchaseUpgrade(d));

    public void RemoveUpgrade(int workerId, WorkerUpgradeData? data) => Upgrade(workerId, data, static (info, d) => info.RemovePurchaseUpgrade(d));

    protected abstract IReadOnlyList<LocationWorkerData>? Configured(LocationData data);

    protected abstract void SetLocationId(string? locationId);

    /// <summary>Hands the rebuilt list to the state; it is not marked changed.</summary>
    protected abstract void Save(IEnumerable<WorkerInfo> records);

    protected abstract void MarkChanged();

    protected abstract UpdateState UpdateRequest(WorkerInfo info);

    private static WorkerInfo Create(int index, LocationWorkerData config)
    {
        var info = new WorkerInfo(index);
        if (config.IsOpenStart)
        {
            info.SetOpen(true, 0);
        }

        return info;
    }

    private WorkerInfo? Saved(int id)
    {
        foreach (var info in Infos)
        {
            if (info.Id == id)
            {
                return info;
            }
        }

        return null;
    }

    private void Upgrade(int workerId, WorkerUpgradeData? data, Action<WorkerInfo, WorkerUpgradeData> change)
    {
        if (data is null)
        {
            return;
        }

        foreach (var info in Infos)
        {
            if (info.Id == workerId && info.Data != null)
            {
                change(info, data);
                MarkChanged();
            }
        }
    }
}
