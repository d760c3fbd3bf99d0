/*
 * Moves walls and their vegetables along by component filters, in three passes per update: plant
 * at won walls, start the hop of vegetables whose flight has ended, clear walls the enemies hold
 * again. The CompleteTag on the wall ties the first and last pass together: planting sets it and
 * clearing removes it, so a wall is handled once per win. Both passes also adjust the garden's
 * active gold count. MakeVegetable builds the entity, starting it at CentreOf and sending it off
 * through GardenDrops.
 */
using System.Numerics;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components;
using Velmora.Components.Bounds;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Components.Units;
using Velmora.Configs;
using Velmora.Configs.Entities;
using Velmora.Configs.Map;
using Velmora.EntityExtensions;
using Velmora.Managers.Rewards;
using Velmora.States.Locations;

namespace Velmora.Systems.Creates;

/// <summary>
/// Grows one vegetable at every wall the player has won: it flies out of the wall and hops in place until a defender
/// takes it; when the enemies take the wall back, a vegetable still lying there goes with it.
/// </summary>
public sealed class CreateVegetableGardenSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<CreateVegetableGardenSystem>();

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject(Optional = true)] private WallViewsConfig? wallViewsConfig = null;

    private Filter won = null!;
    private Filter lost = null!;
    private Filter landed = null!;
    private VegetableData? vegetableRecord;

    public override void OnAwake()
    {
        // The tag keeps a wall out even after its container is gone, so a vegetable that was taken
        // does not grow again while the player holds the wall.
        won = World.CreateFilter().With<Wall>().With<PlayerControlTag>()
            .Without<Container<VegetableTag>>().Without<CompleteTag<CreateVegetableGardenSystem>>().Build();
        lost = World.CreateFilter().With<Wall>().With<EnemiesControlTag>().With<CompleteTag<CreateVegetableGardenSystem>>().Build();
        // FlyOut sets the spiral component and Hop sets JumpMoving, so a vegetable matches between
        // the two; starting the hop takes it out of the filter again.
        landed = World.CreateFilter().With<Position>().With<VegetableTag>()
            .Without<ArchimedeanSpiralMoving>().Without<JumpMoving>().Without<Components.Cleanups.Destroy>().Build();
        vegetableRecord = entitiesConfig.First<VegetableData>();
    }

    public override void OnUpdate(float deltaTime)
    {
        var garden = locationsState.GardenInfo;
        foreach (var wall in won)
        {
            if (MakeVegetable(wall))
            {
                garden.SetActiveGoldVegetable(garden.ActiveGoldVegetable + 1);
            }

            // Set even when no vegetable was made, for example at a wall whose garden has no
            // reward; otherwise such a wall would be tried again on each update.
            wall.Add<CompleteTag<CreateVegetableGardenSystem>>();
        }

        foreach (var vegetable in landed)
        {
            GardenDrops.Hop(World, vegetable);
        }

        foreach (var wall in lost)
        {
            // A gold vegetable that leaves play with its wall is no longer active.
            if (wall.TryGet<Container<VegetableTag>>(out var container) && container.Entity.IsPresent() &&
                container.Entity.TryGet<Vegetable>(out var vegetable) && vegetable.IsGold())
            {
                // Held at zero: a count already at 0 stays 0 instead of becoming -1.
                garden.SetActiveGoldVegetable(Math.Max(0, garden.ActiveGoldVegetable - 1));
            }

            wall.TryRemove<Container<VegetableTag>>();
            // Takes the wall out of the lost filter and lets the won filter match it after the
            // next win. The gold check above has to come before the container is removed.
            wall.TryRemove<CompleteTag<CreateVegetableGardenSystem>>();
        }
    }

    /// <summary>Makes the wall's vegetable; true when it is a gold one.</summary>
    private bool MakeVegetable(Entity wall)
    {
        if (!wall.IsAlive)
        {
            return false;
        }

        if (World.Has<Container<VegetableTag>>(wall))
        {
            Log.Error(logPrefix + "Wall already has vegetable");
            return false;
        }

        if (World.Get<Wall>(wall).GardenData is not { Reward: { } rewardData } garden)
        {
            return false;
        }

        var reward = rewardsManager.CreateReward(rewardData);
        var vegetable = new Vegetable(reward);
        var gold = vegetable.IsGold();
        var centre = CentreOf(wall);
        var entity = World.CreateLocationEntity(wall);
        vegetableRecord?.InjectEntity(entity);
        entity.Add<VegetableTag>();
        if (garden.ViewId is { } viewId && wallViewsConfig?.ViewsDictionary.TryGetValue(viewId, out var view) == true)
        {
            SpriteViewComponent? sprite = gold ? view.GetComponent<GoldVegetableSpriteComponent>() : view.GetComponent<CommonVegetableSpriteComponent>();
            sprite?.InjectEntity(entity);
        }

        World.Set(wall, new Container<VegetableTag>(entity));
        World.Set(entity, new Position(centre));
        // The radius is a whole number from 1 to 69. With 60, AreaPoint draws a distance of 20 to
        // 60, and its added distance keeps the z offset between 0 and 120, never behind the
        // centre.
        GardenDrops.FlyOut(World, entity, GardenDrops.AreaPoint(centre, RandomUtils.Random.Next(1, 70)));
        World.Set(entity, vegetable);
        return gold;
    }

    /// <summary>The centre of the wall's outline, else where the wall stands.</summary>
    private Vector3 CentreOf(Entity wall)
    {
        // Tried in order: the wall's own bounds, the bounds of its child entity, then its
        // position. Bounds without a controller fall through to the next choice.
        if (wall.TryGet<BoundsComponent>(out var own) && own.Controller is { } controller)
        {
            return controller.GetCenterPoint();
        }

        if (wall.TryGet<Container<BoundsTag>>(out var child) && child.Entity.TryGet<BoundsComponent>(out var bounds) &&
            bounds.Controller is { } outline)
        {
            return outline.GetCenterPoint();
        }

        return World.Get<Position>(wall).Value;
    }
}
