/*
 * Holds the state and the frame loop that the defenders' stage methods share. OnAwake builds the
 * work helper and one filter per stage, and OnUpdate runs the stages in a fixed order. The stages
 * hand defenders to each other through components: a stage adds or removes tags, the commit after
 * it brings the filters up to date, and the next stage whose filter matches takes the defender on.
 * A defender may therefore pass several stages in one frame, and a changed tag in one stage can
 * silently drop defenders from another.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Deaths;
using Velmora.Components.Defenders;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Tables;
using Velmora.Components.Units;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.Configs.Entities;
using Velmora.Configs.Map;
using Velmora.Configs.MineResources;
using Velmora.Configs.VFX;
using Velmora.Controllers.Audio;
using Velmora.Controllers.Game.Locations;
using Velmora.Managers.Bubbles;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DropItems;
using Velmora.Managers.Rewards;
using Velmora.States.Locations;
using Velmora.States.Worlds;
using Velmora.Systems.SelectAttacks;
using Velmora.Systems.Workers;

namespace Velmora.Systems.Defenders;

/// <summary>
/// Drives every defender through its cycle, one stage after another with a commit between them: a free defender gets
/// a free table or joins the shortest line that has room, walks to its place and waits, walks to the table when it
/// holds it and orders its weapon there; armed, it fights at the enemy wall of the lowest wave until its weapon's time
/// runs out or the wall is cleared, carries the wall's vegetable to a seller, and leaves by the road.
/// </summary>
public sealed partial class DefendersSystem : BaseSystem
{
    // What keeps a defender out of the line: it holds a table or is further on in its cycle.
    private static readonly Type[] busyTags =
    [
        typeof(PlaceTaken<TableTag>), typeof(TableMoveTag), typeof(Quest), typeof(Weapon), typeof(WallMoveTag), typeof(SelectAttackTag),
        typeof(WallTakingTag), typeof(SellerMoveTag), typeof(ClickWaitTag), typeof(ThrowAction),
    ];

    /// <summary>
    /// May stay null, and is passed on as it is to EntityLists.Of when the work helper is built.
    /// </summary>
    [Inject(Optional = true)] private WorldState? worldState = null;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private ISfxAudioSystem sfxAudioSystem = null!;
    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject] private IBubbleViewsManager bubbleViewsManager = null!;
    [Inject] private IGameDropItemsManager dropItemsManager = null!;
    [Inject] private MineResourcesViewItemsConfig mineResources = null!;
    [Inject] private LocationsController locationsController = null!;
    [Inject(Optional = true)] private VFXViewConfig? vfxViewConfig = null;
    [Inject(Optional = true)] private WallViewsConfig? wallViewsConfig = null;

    /// <summary>
    /// Tracks the timed work and the taking animation for the stages. It needs World and the
    /// injected managers, so it is created in OnAwake and not here.
    /// </summary>
    private WorkSteps steps = null!;
    private Filter walls = null!;
    private Filter freeTables = null!;
    private Filter takenTables = null!;
    private Filter sellerGoldSlots = null!;
    private Filter sellerCommonSlots = null!;
    private Filter sellerFilter = null!;
    private Filter freeDefenders = null!;
    private Filter moveQueueDefenders = null!;
    private Filter waitQueueDefenders = null!;
    private Filter firstDefenders = null!;
    private Filter tableDefenders = null!;
    private Filter armedDefenders = null!;
    private Filter wallMoveDefenders = null!;
    private Filter waitAttackDefenders = null!;
    private Filter attackDefenders = null!;
    private Filter takingDefenders = null!;
    private Filter sellerDefenders = null!;
    private Filter clickVegetableDefenders = null!;
    private Filter roadsDefenders = null!;
    private Filter throwWeaponDefenders = null!;

    public override void OnAwake()
    {
        // The helper comes first and the effects last; the filters between them only describe
        // which entities each stage will see.
        steps = new WorkSteps(World, randomManager, dropItemsManager, mineResources, typeof(DefendersSystem), reportsMissingBrain: false, EntityLists.Of(worldState));
        // Only walls held by enemies match, so a wall drops out once CompleteWallCapture has
        // swapped its control tag and the commit has run.
        walls = World.CreateFilter().With<WallTag>().With<Targets>().With<EnemiesControlTag>().Build();
        freeTables = World.CreateFilter().With<TableTag>().With<Queue>().Without<PlaceTaken<DefenderTag>>().Build();
        takenTables = World.CreateFilter().With<TableTag>().With<Queue>().With<PlaceTaken<DefenderTag>>().Build();
        // Gold slots must be unoccupied to match, while the common slots below match whether or
        // not they carry a PlaceTaken.
        sellerGoldSlots = World.CreateFilter().With<SellerPlaceSlotTag>().Without<PlaceTaken>().Without<CommonSellerPlaceTag>().Build();
        sellerCommonSlots = World.CreateFilter().With<SellerPlaceSlotTag>().With<CommonSellerPlaceTag>().Build();
        sellerFilter = World.CreateFilter().With<SellerTag>().With<Position>().Build();
        // A free defender has no ticket, is not leaving, dying or marked for destruction, and
        // carries none of the busy tags added on the next line.
        var free = World.CreateFilter().With<DefenderTag>().Without<RoadMoveTag>().Without<QueueTicket>().Without<DeathAction>().Without<Destroy>();
        freeDefenders = Without(free, busyTags).Build();
        // A ticket holder matches when its ticket is marked as updated and it is not already
        // walking in the line; the next filter takes those whose walk is complete.
        moveQueueDefenders = Without(World.CreateFilter().With<DefenderTag>().With<QueueTicket>().With<UpdateTicketTag>().Without<QueueMoveTag>(), busyTags).Build();
        waitQueueDefenders = Without(World.CreateFilter().With<DefenderTag>().With<QueueTicket>().With<QueueMoveTag>().With<CompleteActionTag>(), busyTags).Build();
        // The slice leaves out the first busy tag, PlaceTaken of the table, because this filter
        // requires it. With the whole list the filter would demand and forbid the same component
        // and match nothing, so that entry must stay first in busyTags.
        firstDefenders = Without(World.CreateFilter().With<DefenderTag>().With<PlaceTaken<TableTag>>(), busyTags[1..]).Build();
        tableDefenders = Defenders().With<TableMoveTag>().With<CompleteActionTag>().Build();
        // Having a Weapon but no CurrentWeapon marks a defender that was given its weapon and has
        // not finished taking it; StartWallMoving visits it each frame until then.
        armedDefenders = Defenders().With<Weapon>().Without<CurrentWeapon>().Build();
        wallMoveDefenders = Defenders().With<WallMoveTag>().With<CurrentWeapon>().With<CompleteActionTag>().Build();
        // StartAttackTag alone is not enough: AttackAction must be there too, so the weapon's
        // timer starts with the attack itself and not on arrival at the wall.
        waitAttackDefenders = Defenders().With<StartAttackTag>().With<Targets>().With<SelectAttackTag>().With<AttackAction>().Build();
        attackDefenders = Defenders().With<Targets>().With<SelectAttackTag>().Build();
        takingDefenders = Defenders().With<WallTakingTag>().With<CompleteActionTag>().Build();
        sellerDefenders = Defenders().With<SellerMoveTag>().With<CompleteActionTag>().Build();
        clickVegetableDefenders = Defenders().With<ClickTag>().With<VegetableTaken>().Build();
        roadsDefenders = Defenders().With<RoadMoveTag>().With<CompleteActionTag>().Build();
        throwWeaponDefenders = Defenders().With<ThrowAction>().Build();
        ReadEffects();
    }

    /// <summary>
    /// Each commit belongs to the stage before it. Without one, the next stage would still iterate
    /// over the filter as it stood before, for example missing the SelectAttackTag that
    /// CompleteWallMoving has just added.
    /// </summary>
    public override void OnUpdate(float deltaTime)
    {
        StartDefenderQueue();
        World.Commit();
        StartTableMoving();
        World.Commit();
        CompleteTableMoving();
        World.Commit();
        StartWallMoving();
        World.Commit();
        CompleteWallMoving();
        World.Commit();
        StartWallCapture();
        World.Commit();
        CompleteWallCapture();
        World.Commit();
        CompleteWallTaking();
        World.Commit();
        CompleteSellerMoving();
        World.Commit();
        CompleteClickDefenders();
        World.Commit();
        // Comes after CompleteWallCapture, which adds ThrowAction, so a throw can begin in the
        // frame that ends the fight.
        ThrowWeapon();
        World.Commit();
        // A defender is destroyed here once it has both RoadMoveTag and CompleteActionTag.
        // CompleteWallCapture removes the old CompleteActionTag when it adds RoadMoveTag, or the
        // defender would count as having reached the road's end while still at the wall.
        CompleteRoadMoving();
    }

    /// <summary>
    /// Adds a whole list of exclusions to the given builder and returns that same builder for
    /// chaining. The result of each inner call is ignored, so this relies on the builder changing
    /// in place.
    /// </summary>
    private static FilterBuilder Without(FilterBuilder builder, IEnumerable<Type> tags)
    {
        foreach (var tag in tags)
        {
            builder.Without(tag);
        }

        return builder;
    }

    /// <summary>
    /// Starts a new builder on each call, so conditions added for one stage do not leak into
    /// another. It excludes nothing by itself.
    /// </summary>
    private FilterBuilder Defenders() => World.CreateFilter().With<DefenderTag>();

    // The end of the road, where defenders leave the location; the origin when no location is shown.
    private Vector3 RoadEnd() => locationsController.Current?.DefenderDeathPoint is { } point ? point.Position : Vector3.Zero;
}
