using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Stations;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Configs.Entities;
using Velmora.Configs.Locations;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;
using Velmora.Managers.Workers;
using Velmora.States.Locations;
using Velmora.States.Workers;

namespace Velmora.Systems.Creates;

/// <summary>
/// Creates one worker or miner entity per listed record, from the upgrade engine's requests and then from the
/// manager's list, each with an update-state request of the same duplicate number. The new units of a kind are
/// numbered after those already in the world and after those made earlier in the same update.
/// </summary>
public abstract class BaseCreateWorkersSystem<TRequest, TUnit> : BaseSystem
    where TRequest : struct
    where TUnit : struct
{
    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private LocationsController locationsController = null!;

    private readonly string logPrefix;
    private readonly Dictionary<int, int> counters = new();
    private readonly List<int> positions = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private Filter requests = null!;
    private Filter units = null!;

    protected BaseCreateWorkersSystem()
    {
        logPrefix = LogTag.Of(GetType());
    }

    protected abstract BaseWorkersManager Manager { get; }

    public override void OnAwake()
    {
        requests = World.CreateFilter().With<TRequest>().Build();
        units = World.CreateFilter().With<TUnit>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        var listed = Manager.CreateWorkers;
        if (requests.IsEmpty && listed.Count == 0)
        {
            return;
        }

        // Without a location scene the manager's list waits for one; the engine's requests cannot wait.
        if (locationsController.Current is not { } scene)
        {
            if (!requests.IsEmpty)
            {
                Report("no location scene", "No location scene: the units of the upgrade engine's requests are not created");
            }

            return;
        }

        CountUnits();
        var requestStore = World.GetStore<TRequest>();
        foreach (var request in requests)
        {
            Pass(Requested(requestStore.Get(request)), scene);
        }

        if (listed.Count > 0)
        {
            Pass(listed, scene);
            Manager.ClearCreatedWorkers();
        }
    }

    protected abstract IReadOnlyList<WorkerInfo> Requested(in TRequest request);

    protected abstract WorkerInfo? InfoOf(in TUnit unit);

    protected abstract IReadOnlyList<LocationWorkerData>? Configured(LocationData data);

    /// <summary>Where the next unit appears; none when the scene has no spawn point for these units.</summary>
    protected abstract Vector3? SpawnPosition(LocationController scene);

    protected abstract AreaBox PatrolsBox(LocationController scene);

    /// <summary>Puts the unit's record component (and kind-specific components) on the new entity.</summary>
    protected abstract void SetUnit(Entity entity, WorkerInfo info);

    protected abstract UpdateState UpdateRequest(WorkerInfo info);

    private void CountUnits()
    {
        counters.Clear();
        var store = World.GetStore<TUnit>();
        foreach (var entity in units)
        {
            if (InfoOf(store.Get(entity)) is { } info)
            {
                counters[info.Id] = counters.GetValueOrDefault(info.Id) + 1;
            }
        }
    }

    private void Pass(IReadOnlyList<WorkerInfo> infos, LocationController scene)
    {
        if (locationsState.Current?.Data is not { } data || Configured(data) is not { } configured)
        {
            return;
        }

        // Records are grouped by the position of their configuration, groups in the order they first appear.
        positions.Clear();
        foreach (var info in infos)
        {
            var position = PositionOf(info, configured);
            if (position >= 0 && !positions.Contains(position))
            {
                positions.Add(position);
            }
        }

        foreach (var position in positions)
        {
            foreach (var info in infos)
            {
                if (PositionOf(info, configured) == position)
                {
                    Create(info, position, scene);
                }
            }
        }
    }

    private int PositionOf(WorkerInfo? info, IReadOnlyList<LocationWorkerData> configured)
    {
        if (info?.Data is not { } data)
        {
            Report("unbound", "A unit record without configuration is not created");
            return -1;
        }

        for (var i = 0; i < configured.Count; i++)
        {
            if (Equals(configured[i], data))
            {
                return i;
            }
        }

        Report("unknown " + data.DataId, "Unit " + info.Id + " is not configured for this location: it is not created");
        return -1;
    }

    private void Create(WorkerInfo info, int position, LocationController scene)
    {
        var data = info.Data!;
        if (data.Upgrades.Count == 0)
        {
            Report("levels " + position, "Unit " + position + " (" + data.DataId + ") has no levels: its units are not created");
            return;
        }

        if (SpawnPosition(scene) is not { } spawn)
        {
            Report("spawn", "The location scene has no spawn point: unit " + position + " is not created");
            return;
        }

        if (!entitiesConfig.TryGetRecord(data.DataId, GetType().Name, out var record))
        {
            return;
        }

        var counter = counters.GetValueOrDefault(position);
        var unit = World.CreateLocationEntity(Entity.Null);
        record.InjectEntity(unit);
        World.Set(unit, new Position(spawn));
        World.Set(unit, new PatrolsArea(PatrolsBox(scene)));
        World.Set(unit, default(SelectTargetPositionTag));
        SetUnit(unit, info);
        if (data.WorkerSpine is { } spine)
        {
            World.Set(unit, new CreateSpine<BodyTag>(spine.SpineId ?? string.Empty, spine.SkinName ?? string.Empty));
        }

        World.Set(unit, new CounterDuplicate(counter));
        var request = World.CreateLocationEntity(Entity.Null);
        World.Set(request, UpdateRequest(info));
        World.Set(request, new CounterDuplicate(counter));
        counters[position] = counter + 1;
    }

    // A configuration fault would repeat every update: it is logged once per world.
    private void Report(string key, string message)
    {
        if (reported.Add(key))
        {
            Log.Error(logPrefix + message);
        }
    }
}
