/*
 * Runs the workers' update loop and the first half of their cycle. Each update gives back orders
 * whose defender or station is gone, hands open orders to free workers, then advances the stages,
 * each picked by its tag: the table, the conveyor if the job costs resources, the station, and the
 * table again. Three links describe a job: QuestTaken on the defender names the worker, Task on
 * the worker names the defender and the station, and PlaceTaken on the station names the worker.
 * OnAwake builds the steps and filters the loop relies on.
 */
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Deaths;
using Velmora.Components.Defenders;
using Velmora.Components.Miners;
using Velmora.Components.Movings;
using Velmora.Components.Stations;
using Velmora.Components.Tables;
using Velmora.Components.Units;
using Velmora.Components.Workers;
using Velmora.Configs.Entities;
using Velmora.Configs.Entities.VFX;
using Velmora.Configs.Locations;
using Velmora.Configs.MineResources;
using Velmora.Configs.Stations;
using Velmora.Configs.VFX;
using Velmora.Controllers.Audio;
using Velmora.EntityExtensions;
using Velmora.Managers.Bubbles;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DropItems;
using Velmora.Managers.Quests;
using Velmora.Managers.Rewards;
using Velmora.Managers.Warehouses;
using Velmora.States.Stations;
using Velmora.States.Worlds;
using Task = Velmora.Components.Workers.Task;

namespace Velmora.Systems.Workers;

/// <summary>
/// Drives every worker through its cycle, its stages one after another: a free worker takes the order of the
/// defender whose table has the longest line, walks to the table, takes the order there and claims a free station.
/// A worker whose defender or station is gone gives its order back and is free again.
/// </summary>
public sealed partial class WorkersSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<WorkersSystem>();

    [Inject(Optional = true)] private WorldState? worldState = null;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private WarehousesManager warehousesManager = null!;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject] private IBubbleViewsManager bubbleViewsManager = null!;
    [Inject] private IGameDropItemsManager dropItemsManager = null!;
    [Inject] private ISfxAudioSystem sfxAudioSystem = null!;
    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private VFXViewConfig vfxViewConfig = null!;
    [Inject] private MineResourcesViewItemsConfig mineResourcesViewItemsConfig = null!;
    [Inject] private StationsViewConfig stationsViewConfig = null!;

    // The game has no quests yet in some builds: without them production counts for nothing.
    [Inject(Optional = true)] private IQuestsManager? questsManager = null;

    private readonly List<Entity> freeStations = new();
    private WorkSteps steps = null!;
    private VFXView? vfxMoneyView;
    private VfxData? vfxMoneyData;
    private bool reportedNoConveyor;
    private Filter warehouses = null!;
    private Filter defenders = null!;
    private Filter stations = null!;
    private Filter freeWorkers = null!;
    private Filter defenderMovingWorkers = null!;
    private Filter warehouseMovingWorkers = null!;
    private Filter stationMovingWorkers = null!;
    private Filter itemMovingWorkers = null!;
    private Filter busyWorkers = null!;
    private Filter takenOrders = null!;

    public override void OnAwake()
    {
        steps = new WorkSteps(World, randomManager, dropItemsManager, mineResourcesViewItemsConfig, typeof(WorkersSystem), reportsMissingBrain: true, EntityLists.Of(worldState));
        warehouses = World.CreateFilter().With<ConveyorTag>().Build();
        // An open order: the defender has a Quest, holds a place at a table and no worker has
        // taken it.
        defenders = World.CreateFilter().With<DefenderTag>().With<Quest>().With<PlaceTaken<TableTag>>().Without<QuestTaken>().Build();
        stations = World.CreateFilter().With<StationsTag>().Without<PlaceTaken>().Without<LockedTag>().Build();
        freeWorkers = World.CreateFilter().With<WorkerTag>().Without<Task>().Without<LockedTag>().Build();
        // The four stage filters differ in their stage tag alone. CompleteActionTag keeps out a
        // worker still on its way, and Task one without an order.
        defenderMovingWorkers = World.CreateFilter().With<WorkerTag>().With<DefenderMoveTag>().With<CompleteActionTag>().With<Task>().Build();
        warehouseMovingWorkers = World.CreateFilter().With<WorkerTag>().With<WarehouseMoveTag>().With<CompleteActionTag>().With<Task>().Build();
        stationMovingWorkers = World.CreateFilter().With<WorkerTag>().With<StationMoveTag>().With<CompleteActionTag>().With<Task>().Build();
        itemMovingWorkers = World.CreateFilter().With<WorkerTag>().With<QuestItemTag>().With<CompleteActionTag>().With<Task>().Build();
        vfxMoneyView = vfxViewConfig.VfxDictionary.GetValueOrDefault(VFXViewConfigKeys.Money!);
        vfxMoneyData = entitiesConfig.First<VfxData>();
        // Holds workers in any stage, walking ones included, so a lost order is noticed before the
        // walk ends.
        busyWorkers = World.CreateFilter().With<WorkerTag>().With<Task>().Build();
        takenOrders = World.CreateFilter().With<DefenderTag>().With<QuestTaken>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        GiveBackLostOrders();
        TakeQuestAction();
        CompleteWarehousesMoving();
        CompleteDefenderMoving();
        CompleteStationMoving();
        CompleteItemMoving();
    }

    /// <summary>
    /// An entity marked with Destroy or DeathAction counts as gone while it is still alive. IsAlive
    /// is tested first, since the other tests go through the entity's World.
    /// </summary>
    private static bool Gone(Entity entity) =>
        !entity.IsAlive || entity.World!.Has<Destroy>(entity) || entity.World.Has<DeathAction>(entity);

    /// <summary>
    /// Marks the linked timer for destruction before dropping the link, because removing the link
    /// does not end the timer.
    /// </summary>
    private static void DestroyLinked<T>(Entity unit)
    {
        if (unit.TryGet<Container<T>>(out var link) && link.Entity.IsAlive)
        {
            link.Entity.Add<Destroy>();
        }

        unit.TryRemove<Container<T>>();
    }

    // An order whose defender or claimed station is gone goes back: the worker lets both go and is free again.
    private void GiveBackLostOrders()
    {
        var tasks = World.GetStore<Task>();
        foreach (var worker in busyWorkers)
        {
            var task = tasks.Get(worker);
            if (!Gone(task.Invoker) && (task.Target.IsNull || !Gone(task.Target)))
            {
                // Target is null until a station is claimed; that is normal on the walk to the
                // table, not a lost station.
                continue;
            }

            // The claim is released if it still names this worker; another worker's claim on the
            // station stays. The defender's QuestTaken below follows the same rule.
            if (task.Target.TryGet<PlaceTaken>(out var holder) && holder.Invoker == worker)
            {
                task.Target.TryRemove<PlaceTaken>();
            }

            if (task.Invoker.TryGet<QuestTaken>(out var taken) && taken.Worker == worker)
            {
                task.Invoker.TryRemove<QuestTaken>();
            }

            // The order can be lost in any stage, so the tags and links of all of them go. A
            // leftover stage tag would match the worker again under its next Task, so a component
            // added to a stage belongs in this list too.
            worker.TryRemove<Task>();
            worker.TryRemove<DefenderMoveTag>();
            worker.TryRemove<WarehouseMoveTag>();
            worker.TryRemove<StationMoveTag>();
            worker.TryRemove<QuestItemTag>();
            worker.TryRemove<Container<WorkTag>>();
            worker.TryRemove<WaitResources>();
            worker.TryRemove<JobResources>();
            worker.TryRemove<ResourceQuest>();
            worker.TryRemove<IdleAction>();
            worker.TryRemove<CreateProductAction>();
            worker.TryRemove<TakingAction>();
            DestroyLinked<TakingAction>(worker);
            worker.TryRemove<StartActionTag>();
            worker.TryRemove<CompleteActionTag>();
            worker.Add<Velmora.Components.Common.CompleteTag<Views.UpdateRadialProgressBarSystem>>();
            steps.StopMoving(worker);
        }

        // The reverse case: the worker is gone and cannot give the order back, so the defender's
        // mark is removed and the order is open again.
        foreach (var defender in takenOrders)
        {
            if (Gone(World.Get<QuestTaken>(defender).Worker))
            {
                defender.TryRemove<QuestTaken>();
            }
        }
    }

    /// <summary>
    /// Gives each free worker an open order or sends it on patrol. No station is reserved yet, so
    /// two workers may set out while one station is free; CompleteDefenderMoving settles the claim
    /// at the table.
    /// </summary>
    private void TakeQuestAction()
    {
        if (freeWorkers.IsEmpty)
        {
            return;
        }

        // Without a conveyor no job could be fetched for: the workers patrol.
        var noConveyor = warehouses.IsEmpty;
        if (noConveyor && !reportedNoConveyor)
        {
            reportedNoConveyor = true;
            Log.Error(logPrefix + "The location has no conveyor: workers take no orders");
        }

        foreach (var worker in freeWorkers)
        {
            var defender = noConveyor || stations.IsEmpty ? Entity.Null : LongestLineOrder();
            if (defender.IsNull)
            {
                worker.Add<PatrolsTag>();
                continue;
            }

            worker.TryRemove<PatrolsTag>();

            // An order ends the patrol's rest: its timer goes with it.
            DestroyLinked<PatrolsTag>(worker);
            worker.TryRemove<IdleAction>();
            steps.StopMoving(worker);
            // Set before the next worker looks for an order, since that search skips defenders
            // with QuestTaken. The Task's Target stays null until a station is claimed.
            World.Set(defender, new QuestTaken(worker));
            World.Set(worker, new Task { Invoker = defender });
            worker.Add<DefenderMoveTag>();
            steps.SetMoveTarget<WorkerTag>(worker, World.Get<PlaceTaken<TableTag>>(defender).Invoker);
        }
    }

    // The open order at the table with the most queued defenders; ties go to the order met first.
    private Entity LongestLineOrder()
    {
        var best = Entity.Null;
        // Starts below zero so that a table without a queue, counted as 0, can still be chosen.
        // With lengths 2, 5 and 5 the second order wins, as an equal length does not replace it.
        var longest = -1;
        foreach (var defender in defenders)
        {
            // Reads the component itself, so an order taken earlier in the same update is skipped
            // even if the filter still lists it.
            if (World.Has<QuestTaken>(defender))
            {
                continue;
            }

            var table = World.Get<PlaceTaken<TableTag>>(defender).Invoker;
            var length = table.TryGet<Queue>(out var queue) ? queue.Defenders?.Count ?? 0 : 0;
            if (length > longest)
            {
                best = defender;
                longest = length;
            }
        }

        return best;
    }

    /// <summary>
    /// Lets the worker wait at the table for its level's TimePoll, then claims a station and
    /// decides where it goes next. Without a worker record the wait is zero seconds.
    /// </summary>
    private void CompleteDefenderMoving()
    {
        var workers = World.GetStore<Worker>();
        foreach (var worker in defenderMovingWorkers)
        {
            var info = workers.Has(worker) ? workers.Get(worker).Info : null;
            var timePoll = info?.Data is null ? 0 : info.Current.TimePoll;
            if (steps.WorkProgress<IdleAction, WorkTag>(worker, timePoll))
            {
                continue;
            }

            worker.Add<Velmora.Components.Common.CompleteTag<Views.UpdateRadialProgressBarSystem>>();
            // Refilled for each worker, since one handled before it in this loop may have claimed
            // a station.
            freeStations.Clear();
            foreach (var station in stations)
            {
                if (!World.Has<PlaceTaken>(station) && !World.Has<LockedTag>(station))
                {
                    freeStations.Add(station);
                }
            }

            // The stage tags and the finished WorkTag link stay, so the next update passes the
            // timer at once and looks again, without a second wait.
            if (freeStations.Count == 0)
            {
                steps.StopMoving(worker);
                worker.Add<IdleAction>();
                continue;
            }

            var claimed = freeStations[Hearthkit.Common.Utils.RandomUtils.Random.Next(freeStations.Count)];
            // The later stages take a missing WorkTag link to mean that their work has not begun:
            // kept, it would skip both the payment and the station's work time.
            worker.TryRemove<Container<WorkTag>>();
            worker.TryRemove<DefenderMoveTag>();
            worker.TryRemove<StartActionTag>();
            worker.TryRemove<CompleteActionTag>();
            worker.TryRemove<IdleAction>();
            World.Set(claimed, new PlaceTaken(worker));
            World.Get<Task>(worker).Target = claimed;
            var conveyor = First(warehouses);
            var stationInfo = claimed.TryGet<Station>(out var record) ? record.Info : null;
            // The free-work chance is drawn once here and its result kept in JobResources, so
            // waiting for stock does not draw again.
            var resources = JobCost(GetResources(stationInfo));
            Entity target;
            if (resources.Count > 0 && !conveyor.IsNull)
            {
                World.Set(worker, new JobResources { Resources = resources });
                worker.Add<WarehouseMoveTag>();
                target = conveyor;
            }
            else
            {
                // A free job: what the worker once missed is no longer needed.
                worker.TryRemove<WaitResources>();
                worker.Add<StationMoveTag>();
                target = claimed;
            }

            steps.SetMoveTarget(worker, target);
            worker.Add<Velmora.Components.Common.CompleteTag<Views.UpdateNeedsDefenderSystem>>();
        }
    }

    /// <summary>The resources one job at the station costs: none when the free-work draw falls within its chance.</summary>
    public IReadOnlyList<ResourcePriceData> GetResources(StationInfo? info)
    {
        if (info?.Data is null)
        {
            return [];
        }

        var level = info.CurrentUpgradeData;
        // With a chance of 0.1, draws up to and including 0.1 make the job free; a draw of 0.3
        // charges the level's list.
        return randomManager.Random.NextDouble() <= level.FreeWorkResourcesChance ? [] : level.WorkResources;
    }

    // The job's resources summed per id, so a resource listed twice is checked and spent as one amount. A level's
    // list always sums to the same cost, so each list's is worked out once and shared: no one changes a cost.
    private static IReadOnlyList<ResourcePriceData> JobCost(IReadOnlyList<ResourcePriceData> resources)
    {
        // The table compares lists by reference, so equal lists that are separate objects are
        // summed separately.
        return resources.Count == 0 ? [] : jobCosts.GetValue(resources, static list => SumPerId(list));
    }

    /// <summary>
    /// Adds up counts in order of first appearance: A 2, B 1, A 3 gives A 5, B 1.
    /// CompleteWarehousesMoving checks each entry by itself, so with a stock of 3 two separate A
    /// entries would both pass, though together they need 5.
    /// </summary>
    private static List<ResourcePriceData> SumPerId(IReadOnlyList<ResourcePriceData> resources)
    {
        var cost = new List<ResourcePriceData>(resources.Count);
        for (var i = 0; i < resources.Count; i++)
        {
            var resource = resources[i];
            if (resource?.Id is null)
            {
                continue;
            }

            var same = IndexOf(cost, resource.Id);
            if (same < 0)
            {
                // A new record, so that the addition below does not change the level's own data.
                cost.Add(new ResourcePriceData { Id = resource.Id, Count = resource.Count });
            }
            else
            {
                cost[same].Count += resource.Count;
            }
        }

        return cost;
    }

    // Keyed by the level's list itself, so a list no longer read lets its cost go.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<IReadOnlyList<ResourcePriceData>, IReadOnlyList<ResourcePriceData>> jobCosts = new();

    /// <summary>
    /// Compares ids exactly, case included; -1 tells SumPerId to add a new entry.
    /// </summary>
    private static int IndexOf(List<ResourcePriceData> cost, string id)
    {
        for (var i = 0; i < cost.Count; i++)
        {
            if (string.Equals(cost[i].Id, id, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Returns on the first pass of the loop; Entity.Null tells the caller that the filter is
    /// empty.
    /// </summary>
    private static Entity First(Filter filter)
    {
        foreach (var entity in filter)
        {
            return entity;
        }

        return Entity.Null;
    }
}
