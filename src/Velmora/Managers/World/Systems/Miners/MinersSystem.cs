/*
 * Moves miners between mines and the warehouse, with the stage of each trip held in components on
 * the miner. TakeTask gives a free miner a Task and a walk to a mine, MineMovingMiners digs there
 * and turns the result into a ResourceTaken, and the two warehouse stages stop the miner on
 * arrival and store the load. Removing Task and ResourceTaken at the end makes the miner free
 * again. Mine choice depends on the free room in the warehouse and on what waiting workers lack,
 * and uses two lists that are refilled on each search.
 */
using System.Numerics;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components;
using Velmora.Components.Actions;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Miners;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Stations;
using Velmora.Components.Units;
using Velmora.Components.Workers;
using Velmora.Configs;
using Velmora.Configs.MineResources;
using Velmora.Configs.Reward;
using Velmora.Configs.Waves;
using Velmora.EntityExtensions;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DropItems;
using Velmora.Managers.Rewards;
using Velmora.Managers.Warehouses;
using Velmora.States.Artifacts;
using Velmora.States.Locations;
using Velmora.States.Worlds;
using Velmora.Systems.Views;
using Velmora.Systems.Workers;
using Task = Velmora.Components.Workers.Task;

namespace Velmora.Systems.Miners;

/// <summary>
/// Drives every miner through its trip: choose a mine (a resource that waiting workers miss first, else a random mine
/// whose resource has room), dig while the mine shakes, carry the load to the warehouse and store what fits; a finished
/// dig may pay a gold bonus. A miner whose mine is gone goes free without a load.
/// </summary>
public sealed class MinersSystem : BaseSystem
{
    /// <summary>
    /// Passed to CreateDropItem for the item that goes from the mine to the miner; unloadSeconds
    /// serves the way from the miner to the warehouse.
    /// </summary>
    private const float dropSeconds = 0.25f;
    private const float unloadSeconds = 0.5f;

    private static readonly string logPrefix = LogTag.Of<MinersSystem>();
    private static readonly Vector3 shakeStrength = new(0.15f, 0.02f, 0.2f);

    [Inject(Optional = true)] private WorldState? worldState = null;
    [Inject] private WavesConfig wavesConfig = null!;
    [Inject] private MineResourcesViewItemsConfig mineResourcesViewItemsConfig = null!;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private ArtifactsState artifactsState = null!;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject] private WarehousesManager warehousesManager = null!;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private IGameDropItemsManager dropItemsManager = null!;

    /// <summary>
    /// Scratch lists kept to avoid allocating on each search. They are cleared before use, and
    /// their content means nothing once the search has returned.
    /// </summary>
    private readonly List<string> missed = new();
    private readonly List<Entity> roomy = new();
    private WorkSteps steps = null!;
    /// <summary>
    /// Set on the first report and not reset, so the error is logged once and not on every frame.
    /// </summary>
    private bool reportedNoWarehouse;
    private Filter warehouses = null!;
    private Filter mines = null!;
    private Filter freeMiners = null!;
    private Filter mineMovingMiners = null!;
    private Filter warehouseMovingMiners = null!;
    private Filter warehouseDropItemMiners = null!;
    private Filter waitingWorkers = null!;

    public override void OnAwake()
    {
        steps = new WorkSteps(World, randomManager, dropItemsManager, mineResourcesViewItemsConfig, typeof(MinersSystem), reportsMissingBrain: false, EntityLists.Of(worldState));
        warehouses = World.CreateFilter().With<Warehouse>().Build();
        mines = World.CreateFilter().With<MineTag>().Build();
        // The absence of Task is what makes a miner free; a locked miner is never given one.
        freeMiners = World.CreateFilter().With<MinerTag>().Without<Task>().Without<LockedTag>().Build();
        // CompleteActionTag stays on the miner through the dig and the taking animation, so this
        // filter keeps matching until MineMovingMiners removes the tag at the end.
        mineMovingMiners = World.CreateFilter().With<MinerTag>().With<Task>().With<CompleteActionTag>().Without<ResourceTaken>().Build();
        warehouseMovingMiners = World.CreateFilter().With<MinerTag>().With<Task>().With<ResourceTaken>().With<CompleteActionTag>().Build();
        // Matches a loaded miner that stands still: WarehouseMovingMiners has removed its
        // CompleteActionTag, and a miner with MoveAction is left out because it is still on its
        // way.
        warehouseDropItemMiners = World.CreateFilter().With<MinerTag>().With<Task>().With<ResourceTaken>().Without<CompleteActionTag>().Without<MoveAction>().Build();
        waitingWorkers = World.CreateFilter().With<WorkerTag>().With<WaitResources>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        TakeTask();
        MineMovingMiners();
        WarehouseMovingMiners();
        WarehouseDropItemMiners();
    }

    /// <summary>The mine for the next trip: one whose resource a waiting worker misses, else a random one with room.</summary>
    public Entity GetMineTarget()
    {
        // A null result covers both no missed resource with room and no mine for the one drawn;
        // either way the miner gets a random mine instead of standing idle.
        var mine = GetMineTargetWorkerRequired();
        return mine.IsNull ? GetRandomMine() : mine;
    }

    /// <summary>A mine of a resource that a waiting worker misses and the warehouse has room for; none when no such mine.</summary>
    public Entity GetMineTargetWorkerRequired()
    {
        // With nobody waiting the answer is a random mine, not none, so a caller can't read a
        // result as proof that a worker needs it.
        if (waitingWorkers.IsEmpty)
        {
            return GetRandomMine();
        }

        missed.Clear();
        foreach (var worker in waitingWorkers)
        {
            foreach (var resource in World.Get<WaitResources>(worker).Resources ?? [])
            {
                // Each id enters once, so a resource missed by five workers has the same chance as
                // one missed by a single worker. Full resources are skipped, since their load
                // could not be stored.
                if (resource?.Id is { } id && !missed.Contains(id) && warehousesManager.GetFreeCapacity(id) > 0)
                {
                    missed.Add(id);
                }
            }
        }

        if (missed.Count == 0)
        {
            return Entity.Null;
        }

        // The resource is drawn before the mines are searched. If no mine yields it, the result is
        // none even when another missed resource has a mine, and GetMineTarget falls back to the
        // random choice.
        var wanted = RandomUtils.GetRandomItem(missed, randomManager.Random);
        foreach (var mine in mines)
        {
            // The first match in filter order wins. A mine without resource data gives null here
            // and can't match.
            if (string.Equals(ResourceOf(mine), wanted, StringComparison.Ordinal))
            {
                return mine;
            }
        }

        return Entity.Null;
    }

    /// <summary>A random mine whose resource the warehouse has room for; none when every one is full.</summary>
    public Entity GetRandomMine()
    {
        roomy.Clear();
        foreach (var mine in mines)
        {
            if (warehousesManager.GetFreeCapacity(ResourceOf(mine)) > 0)
            {
                roomy.Add(mine);
            }
        }

        return roomy.Count == 0 ? Entity.Null : RandomUtils.GetRandomItem(roomy, randomManager.Random);
    }

    /// <summary>The gold bonus of a finished dig: the current wave's price times the artifacts' coefficient, when the draw falls within their chance.</summary>
    public void TryAddGold()
    {
        var bonus = artifactsState.EconomyBonusInfo;
        // NextDouble gives a value from 0 up to but not including 1. A chance of 0.25 pays for
        // draws up to 0.25, and a chance of 1 pays every time.
        if (bonus.GoldMineExtractChance < randomManager.Random.NextDouble())
        {
            return;
        }

        var locationIndex = locationsState.CurrentIndex;
        var waveIndex = locationsState.WaveInfo.CurrentWaveIndex.CurrentValue;
        // A location or wave index outside the config, a missing wave list or wave, missing stats
        // or a price of 0 or less all mean no bonus, not an error.
        if (locationIndex < 0 || locationIndex >= wavesConfig.Locations.Count || wavesConfig.Locations[locationIndex].Waves is not { } waves
            || waveIndex < 0 || waveIndex >= waves.Count || waves[waveIndex]?.Stats is not { Price: > 0 } stats)
        {
            return;
        }

        // A price of 40 with a coefficient of 1.5 gives a count of 60 soft currency.
        var reward = rewardsManager.CreateReward(new CurrencyRewardData
        {
            RewardType = RewardType.Currency,
            CurrencyType = CurrencyType.Soft,
            Chance = 100,
            Count = stats.Price * bonus.GoldMineExtractCoefficient,
        });
        rewardsManager.TakeReward(reward);
    }

    private void TakeTask()
    {
        if (freeMiners.IsEmpty)
        {
            return;
        }

        // Without a warehouse there is nowhere to bring a load: the miners patrol.
        var noWarehouse = warehouses.IsEmpty;
        if (noWarehouse && !reportedNoWarehouse)
        {
            reportedNoWarehouse = true;
            Log.Error(logPrefix + "The location has no warehouse: miners take no task");
        }

        foreach (var miner in freeMiners)
        {
            // No warehouse, no mines, or no room for any mine's resource all end in a null mine.
            // The miner then patrols without a Task, so it stays free and is tried again on the
            // next frame.
            var mine = noWarehouse || mines.IsEmpty ? Entity.Null : GetMineTarget();
            if (mine.IsNull)
            {
                miner.Add<PatrolsTag>();
                continue;
            }

            // The patrol walk must be stopped before the mine becomes the move target; in the
            // other order the stop would act on the new walk.
            steps.StopMoving(miner);
            miner.TryRemove<PatrolsTag>();
            World.Set(miner, new Task { Target = mine });
            steps.SetMoveTarget(miner, mine);
        }
    }

    private void MineMovingMiners()
    {
        foreach (var miner in mineMovingMiners)
        {
            var mine = World.Get<Task>(miner).Target;
            // Checked on every frame and not only on arrival, since the mine can also lose its
            // record in the middle of a dig.
            if (!mine.TryGet<Mine>(out var record) || record.Info is not { Data: not null } info)
            {
                // The mine went while the miner walked: there is nothing to dig.
                GoFree(miner);
                continue;
            }

            // The work container is present while a dig is under way, so its absence means the
            // first frame. Later frames pass a duration of 0 to WorkProgress, which needs the
            // length only at the start.
            var starting = !World.Has<Container<WorkTag>>(miner);
            var duration = 0.0;
            if (starting)
            {
                // The dig's time is drawn once, when it starts.
                duration = steps.GetTimeWork(info);
                // The shake lasts as long as the dig and its count grows by two per second. Halves
                // round to the even number: 1.25 seconds gives 2.5 and so 2, while 1.75 gives 3.5
                // and so 4.
                World.Set(mine, new ScalingShake(shakeStrength, (float)duration, (int)Math.Round(2 * duration, MidpointRounding.ToEven), 4, false, true));
                miner.TryRemove<IdleAction>();
            }

            if (steps.WorkProgress<CreateProductAction, WorkTag>(miner, duration))
            {
                continue;
            }

            // Must come before PlayingTakingProcess. The missing taking container shows that the
            // animation has not begun, which keeps the item from being created again on each frame
            // of it.
            if (!World.Has<Container<TakingAction>>(miner) && miner.TryGet<TargetPosition>(out var from))
            {
                steps.CreateDropItem(from.Value, PositionOf(miner), info.Data.MineResourceId, dropSeconds);
            }

            if (steps.PlayingTakingProcess(miner))
            {
                continue;
            }

            // From here the miner counts as loaded: mineMovingMiners excludes it and the warehouse
            // filters can match it.
            World.Set(miner, new ResourceTaken(info.Data.MineResourceId ?? string.Empty, info.Current.Count));
            var warehouse = First(warehouses);
            if (!warehouse.IsNull)
            {
                steps.SetMoveTarget(miner, warehouse);
            }

            miner.Add<CompleteTag<UpdateRadialProgressBarSystem>>();
            miner.TryRemove<Container<WorkTag>>();
            // This tag still stands for the arrival at the mine. Left in place together with
            // ResourceTaken, it would match warehouseMovingMiners and end the walk to the
            // warehouse at once.
            miner.TryRemove<CompleteActionTag>();
            miner.TryRemove<CreateProductAction>();
            // Reached once per dig, after the early exits for running work and animation, so each
            // finished dig gets one draw.
            TryAddGold();
        }
    }

    private void WarehouseMovingMiners()
    {
        foreach (var miner in warehouseMovingMiners)
        {
            steps.StopMoving(miner);
            // Removing the tag is what passes the miner on to WarehouseDropItemMiners, whose
            // filter excludes it.
            miner.TryRemove<CompleteActionTag>();
        }
    }

    private void WarehouseDropItemMiners()
    {
        foreach (var miner in warehouseDropItemMiners)
        {
            var load = World.Get<ResourceTaken>(miner);
            // Read again at unloading, because other miners may have filled the room since this
            // mine was chosen.
            var free = warehousesManager.GetFreeCapacity(load.Id);
            if (!World.Has<Container<TakingAction>>(miner))
            {
                miner.TryRemove<IdleAction>();
            }

            if (steps.PlayingTakingProcess(miner))
            {
                continue;
            }

            // Only what fits is stored: a load of 10 with room for 4 adds 4, and the other 6 are
            // lost when ResourceTaken is removed below.
            warehousesManager.AddResource(load.Id, Math.Min(free, load.Amount));
            if (miner.TryGet<TargetPosition>(out var into))
            {
                steps.CreateDropItem(PositionOf(miner), into.Value, load.Id, unloadSeconds);
            }

            miner.Add<CompleteTag<MinersResourcesSystem>>();
            // Both components must go. Without Task the miner is free again, and a ResourceTaken
            // left behind would keep it out of mineMovingMiners on its next trip.
            miner.TryRemove<ResourceTaken>();
            miner.TryRemove<Task>();
            miner.TryRemove<IdleAction>();
        }
    }

    /// <summary>
    /// Clears the state of the walk as well as of the dig, because the mine can vanish during
    /// either. A work container left behind would make the next dig look already started, and its
    /// duration would not be drawn.
    /// </summary>
    private void GoFree(Entity miner)
    {
        steps.StopMoving(miner);
        miner.TryRemove<Task>();
        miner.TryRemove<CompleteActionTag>();
        miner.TryRemove<StartActionTag>();
        miner.TryRemove<Container<WorkTag>>();
        miner.TryRemove<CreateProductAction>();
        miner.Add<CompleteTag<UpdateRadialProgressBarSystem>>();
    }

    private string? ResourceOf(Entity mine) => mine.TryGet<Mine>(out var record) ? record.Info?.Data?.MineResourceId : null;

    /// <summary>
    /// An entity without a Position counts as standing at the origin.
    /// </summary>
    private Vector3 PositionOf(Entity entity) => entity.TryGet<Position>(out var position) ? position.Value : default;

    /// <summary>
    /// Takes whichever entity the filter yields first, or none when it is empty. With several
    /// warehouses, loaded miners are all sent to that first one.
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
