/*
 * Takes a worker from the conveyor to the sale in three stages, each a loop over the workers that
 * carry its stage tag, a Task and CompleteActionTag. A stage runs on each update until its timed
 * steps end; the WorkTag and TakingAction links on the worker tell which step it is in, so one-off
 * effects wait for a link to be missing. The first two stages then swap the tags and start the
 * next walk. The last one arms the defender, takes the payment and removes the Task, which frees
 * the worker.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Deaths;
using Velmora.Components.Defenders;
using Velmora.Components.Miners;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.Rewards;
using Velmora.Components.Stations;
using Velmora.Components.Tables;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.Configs.Audio;
using Velmora.Configs.Locations;
using Velmora.Configs.Reward;
using Velmora.Configs.Stations;
using Velmora.Configs.Upgrades;
using Velmora.EntityExtensions;
using Velmora.Game.Reward;
using Velmora.Managers.Bubbles;
using Velmora.Managers.Quests;
using Velmora.States.Stations;
using Velmora.Systems.Views;
using Task = Velmora.Components.Workers.Task;

namespace Velmora.Systems.Workers;

/// <summary>The stages from the conveyor to the sold weapon: fetch the job's resources, work at the station, hand the weapon over.</summary>
public sealed partial class WorkersSystem
{
    private const float dropSeconds = 0.25f;
    private const double effectSeconds = 3;

    private static readonly Vector3 moneyEffectOffset = new(0, 0, 300);

    /// <summary>
    /// Weak on its keys: an entry goes once nothing else holds its station record, even if the
    /// value refers back to it.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<StationInfo, ProductionParam> productions = new();

    private readonly List<ResourcePriceData> missing = new();

    private readonly CurrencyRewardData sale = new()
    {
        RewardType = RewardType.Currency,
        CurrencyType = Velmora.Configs.CurrencyType.Soft,
        Chance = 100,
    };

    /// <summary>
    /// Pays for the job and plays the taking animation before sending the worker to its station.
    /// JobResources marks an unpaid job: it is removed on payment, so later updates just wait for
    /// the animation.
    /// </summary>
    private void CompleteWarehousesMoving()
    {
        foreach (var worker in warehouseMovingWorkers)
        {
            var station = World.Get<Task>(worker).Target;
            var resources = worker.TryGet<JobResources>(out var job) ? job.Resources : null;
            if (resources is { Count: > 0 } && !World.Has<Container<WorkTag>>(worker) && !World.Has<Container<TakingAction>>(worker))
            {
                // The whole cost is checked before any is spent, so a job is never part paid. With
                // a cost of 3 A and 2 B and stock for A alone, missing holds B with its full count
                // of 2, not the shortfall, and A stays in the warehouse.
                missing.Clear();
                for (var i = 0; i < resources.Count; i++)
                {
                    var resource = resources[i];
                    if (!warehousesManager.CheckResource(resource.Id, resource.Count))
                    {
                        missing.Add(resource);
                    }
                }

                if (missing.Count > 0)
                {
                    if (!World.Has<WaitResources>(worker))
                    {
                        worker.Add<IdleAction>();
                        steps.StopMoving(worker);
                    }

                    // Replaced on each failed check, so the list follows the stock; the worker
                    // keeps its stage tags and tries again on the next update.
                    World.Set(worker, new WaitResources([.. missing]));
                    continue;
                }

                for (var i = 0; i < resources.Count; i++)
                {
                    warehousesManager.SpendResource(resources[i].Id, resources[i].Count);
                }

                worker.Add<CompleteTag<WaitingResourcesSystem>>();
                worker.TryRemove<WaitResources>();
                // Keeps the first resource alone, for the icon CompleteStationMoving flies to the
                // station; here each resource flies from the conveyor to the worker.
                World.Set(worker, new ResourceQuest(resources[0]));

                // Spent once: the job's cost is paid.
                worker.TryRemove<JobResources>();
                var conveyor = First(warehouses);
                for (var i = 0; i < resources.Count; i++)
                {
                    DropResource(PositionOf(conveyor), PositionOf(worker), resources[i].Id);
                }
            }

            if (steps.PlayingTakingProcess(worker))
            {
                continue;
            }

            // CompleteActionTag has to go with the old stage tag: left in place, it would match
            // the worker to the station stage before the walk there has ended.
            worker.TryRemove<WarehouseMoveTag>();
            worker.TryRemove<StartActionTag>();
            worker.TryRemove<CompleteActionTag>();
            worker.Add<StationMoveTag>();
            steps.SetMoveTarget(worker, station);
        }
    }

    /// <summary>
    /// Runs two timed steps in turn: the work, linked by WorkTag, then the taking animation, linked
    /// by TakingAction. The finished work link stays until the stage ends; without it the next
    /// update would start the work anew.
    /// </summary>
    private void CompleteStationMoving()
    {
        foreach (var worker in stationMovingWorkers)
        {
            var station = World.Get<Task>(worker).Target;
            var info = InfoOf(station);
            // CompleteDefenderMoving has removed its own WorkTag link by now, so a missing link
            // means the work has not begun.
            var starting = !World.Has<Container<WorkTag>>(worker);
            if (starting)
            {
                if (worker.TryGet<ResourceQuest>(out var carried) && carried.Resource is { } resource)
                {
                    DropResource(PositionOf(worker), PositionOf(station), resource.Id);
                }

                worker.TryRemove<IdleAction>();
                worker.TryRemove<ResourceQuest>();
                worker.Add<CompleteTag<UpdateResourceQuestsSystem>>();
            }

            // The instant-work chance is drawn once, when the work starts.
            if (steps.WorkProgress<CreateProductAction, WorkTag>(worker, starting ? steps.GetTimeWork(info) : 0))
            {
                // Once the link exists WorkProgress ignores the time it is given, which is why
                // zero will do on later updates.
                continue;
            }

            // No taking link yet means the work has just ended: the product flies once, before the
            // animation starts.
            if (!World.Has<Container<TakingAction>>(worker))
            {
                worker.TryRemove<CreateProductAction>();
                DropProduct(PositionOf(station), PositionOf(worker), info);
            }

            if (steps.PlayingTakingProcess(worker))
            {
                continue;
            }

            worker.Add<CompleteTag<UpdateRadialProgressBarSystem>>();
            // The station opens to other workers when the product has been taken, not when the
            // work timer ends.
            station.TryRemove<PlaceTaken>();
            if (info is not null)
            {
                questsManager?.AddQuestParams(ProductionOf(info));
            }

            worker.TryRemove<Container<WorkTag>>();
            worker.TryRemove<StationMoveTag>();
            worker.TryRemove<StartActionTag>();
            worker.TryRemove<CompleteActionTag>();
            worker.TryRemove<CreateProductAction>();
            worker.Add<QuestItemTag>();
            // In a Task the Invoker is the defender and the Target the station; the defender's
            // PlaceTaken leads in turn to its table.
            var defender = World.Get<Task>(worker).Invoker;
            if (defender.TryGet<PlaceTaken<TableTag>>(out var table))
            {
                steps.SetMoveTarget<WorkerTag>(worker, table.Invoker);
            }
        }
    }

    /// <summary>
    /// Hands the weapon over. The product flies on the first pass; the order is closed and paid on
    /// the pass that has no animation left to wait for, so both happen once per order.
    /// </summary>
    private void CompleteItemMoving()
    {
        foreach (var worker in itemMovingWorkers)
        {
            var task = World.Get<Task>(worker);
            var info = InfoOf(task.Target);
            if (!World.Has<Container<TakingAction>>(worker))
            {
                worker.TryRemove<IdleAction>();
                DropProduct(PositionOf(worker), PositionOf(task.Invoker), info);
                steps.StopMoving(worker);
            }

            if (steps.PlayingTakingProcess(worker))
            {
                continue;
            }

            var defender = task.Invoker;
            if (info?.Data is { } data)
            {
                World.Set(defender, new CreateWeapon(GetWeaponData(info), data.WeaponSpine, data.ProjectilesData));
            }

            // Without Quest the defender no longer matches the open orders. This happens even when
            // the station has no record, in which case no weapon is made and nothing is paid.
            defender.TryRemove<QuestTaken>();
            defender.TryRemove<Quest>();
            defender.Add<CompleteTag<UpdateNeedsDefenderSystem>>();
            sfxAudioSystem.Play(AudioKeys.SFX.ChangeMoney);
            var reward = SellWeapon(info);
            if (reward is not null && World.Has<Position>(worker))
            {
                var at = World.Get<Position>(worker).Value;
                CreateMoneyEffect(reward, at, at + moneyEffectOffset);
                CreateTapReward(reward, PositionOf(defender));
            }

            // Removing the Task frees the worker; TakeQuestAction runs earlier in the update, so a
            // new order comes in the next one at the soonest.
            worker.TryRemove<Task>();
            worker.TryRemove<QuestItemTag>();
            worker.TryRemove<StartActionTag>();
            worker.TryRemove<CompleteActionTag>();
            steps.StopMoving(worker);
        }
    }

    /// <summary>The weapon of the station's level, its damage doubled when the draw falls within the double-damage chance.</summary>
    public WeaponUpgradeData GetWeaponData(StationInfo info)
    {
        // With a chance of 0.2, a draw of 0.5 returns the level's own record and a draw of 0.1 a
        // copy with double damage. Doubling a copy leaves the level's record as it was.
        var weapon = info.CurrentWeapon;
        if (info.CurrentUpgradeData.DamageModifierChance < randomManager.Random.NextDouble())
        {
            return weapon;
        }

        return new WeaponUpgradeData
        {
            Damage = weapon.Damage * 2,
            AttackSpeed = weapon.AttackSpeed,
            Range = weapon.Range,
            Duration = weapon.Duration,
            Accuracy = weapon.Accuracy,
            CriticalChance = weapon.CriticalChance,
            SpreadAngle = weapon.SpreadAngle,
            AttackRadius = weapon.AttackRadius,
            Prices = [.. weapon.Prices],
        };
    }

    /// <summary>Pays the station's sale price into the wallet and answers the reward paid; none without a station record.</summary>
    public IBaseRewardInfo? SellWeapon(StationInfo? info)
    {
        if (info?.Data is null)
        {
            return null;
        }

        // The record only says what to make: the creators read it and keep nothing of it, so one serves every sale.
        sale.Count = info.CurrentUpgradeData.SellPrice;
        var reward = rewardsManager.CreateReward(sale);
        rewardsManager.TakeReward(reward);
        return reward;
    }

    // A station's production step says only which station: one record a station serves every step it reports.
    private static ProductionParam ProductionOf(StationInfo info) => productions.GetValue(info, static station => new ProductionParam(station));

    private void CreateMoneyEffect(IBaseRewardInfo reward, Vector3 effectPosition, Vector3 bubblePosition)
    {
        // The effect needs both its data and its view; the bubble shows the reward either way.
        if (vfxMoneyData is not null && vfxMoneyView is not null)
        {
            var effect = World.CreateTimerEntity(Entity.Null, effectSeconds);
            vfxMoneyData.InjectEntity(effect);
            vfxMoneyView.InjectEntity(effect);
            World.Set(effect, new Position(effectPosition));
        }

        bubbleViewsManager.Show(new BubbleRewardInfo([reward], bubblePosition));
    }

    // The source a tappable coin may spring from; its death action is its own, so it never completes by itself.
    private void CreateTapReward(IBaseRewardInfo reward, Vector3 position)
    {
        var source = World.CreateLocationEntity(Entity.Null);
        World.Set(source, new SoftReward((reward as BaseRewardInfo)?.Count ?? 0, 1));
        World.Set(source, new Position(position));
        World.Set(source, new DeathAction(source));
    }

    /// <summary>
    /// Null without a Station component; the callers then use the instant work time, make no weapon
    /// and pay nothing.
    /// </summary>
    private StationInfo? InfoOf(Entity station) => station.TryGet<Station>(out var record) ? record.Info : null;

    private Vector3 PositionOf(Entity entity) => entity.TryGet<Position>(out var position) ? position.Value : default;

    private void DropResource(Vector3 spawn, Vector3 target, string? resourceId) => steps.CreateDropItem(spawn, target, resourceId, dropSeconds);

    /// <summary>
    /// Any missing link, from the record to the view's icon component, ends in a null icon, which
    /// CreateDropItem logs without stopping the job.
    /// </summary>
    private void DropProduct(Vector3 spawn, Vector3 target, StationInfo? info)
    {
        var viewId = info?.Data?.ViewId;
        var icon = viewId is not null && stationsViewConfig.ViewsDictionary.TryGetValue(viewId, out var view)
            ? view.GetComponent<NeedIconStationViewComponent>()?.Icon
            : null;
        steps.CreateDropItem(spawn, target, icon, "product of station ", info?.Data?.Id, dropSeconds);
    }
}
