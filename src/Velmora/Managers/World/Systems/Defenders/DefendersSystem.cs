using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Deaths;
using Velmora.Components.Defenders;
using Velmora.Components.Movings;
using Velmora.Components.Tables;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.Controllers.Audio;
using Velmora.Managers.CustomRandom;
using Velmora.Systems.SelectAttacks;

namespace Velmora.Systems.Defenders;

/// <summary>
/// Drives every defender through its cycle, one stage after another with a commit between them: a free defender gets
/// a free table or joins the shortest line that has room, walks to its place and waits, walks to the table when it
/// holds it and orders its weapon there.
/// </summary>
public sealed partial class DefendersSystem : BaseSystem
{
    // What keeps a defender out of the line: it holds a table or is further on in its cycle.
    private static readonly Type[] busyTags =
    [
        typeof(PlaceTaken<TableTag>), typeof(TableMoveTag), typeof(Quest), typeof(Weapon), typeof(WallMoveTag), typeof(SelectAttackTag),
        typeof(WallTakingTag), typeof(SellerMoveTag), typeof(ClickWaitTag), typeof(ThrowAction),
    ];

    [Inject] private IRandomManager randomManager = null!;
    [Inject] private ISfxAudioSystem sfxAudioSystem = null!;

    private Filter freeTables = null!;
    private Filter takenTables = null!;
    private Filter freeDefenders = null!;
    private Filter moveQueueDefenders = null!;
    private Filter waitQueueDefenders = null!;
    private Filter firstDefenders = null!;
    private Filter tableDefenders = null!;

    public override void OnAwake()
    {
        freeTables = World.CreateFilter().With<TableTag>().With<Queue>().Without<PlaceTaken<DefenderTag>>().Build();
        takenTables = World.CreateFilter().With<TableTag>().With<Queue>().With<PlaceTaken<DefenderTag>>().Build();
        var free = World.CreateFilter().With<DefenderTag>().Without<RoadMoveTag>().Without<QueueTicket>().Without<DeathAction>().Without<Destroy>();
        freeDefenders = Without(free, busyTags).Build();
        moveQueueDefenders = Without(World.CreateFilter().With<DefenderTag>().With<QueueTicket>().With<UpdateTicketTag>().Without<QueueMoveTag>(), busyTags).Build();
        waitQueueDefenders = Without(World.CreateFilter().With<DefenderTag>().With<QueueTicket>().With<QueueMoveTag>().With<CompleteActionTag>(), busyTags).Build();
        firstDefenders = Without(World.CreateFilter().With<DefenderTag>().With<PlaceTaken<TableTag>>(), busyTags[1..]).Build();
        tableDefenders = World.CreateFilter().With<DefenderTag>().With<TableMoveTag>().With<CompleteActionTag>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        StartDefenderQueue();
        World.Commit();
        StartTableMoving();
        World.Commit();
        CompleteTableMoving();
    }

    private static FilterBuilder Without(FilterBuilder builder, IEnumerable<Type> tags)
    {
        foreach (var tag in tags)
        {
            builder.Without(tag);
        }

        return builder;
    }
}
