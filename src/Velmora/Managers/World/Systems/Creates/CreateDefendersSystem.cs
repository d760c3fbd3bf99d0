using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Actions;
using Velmora.Components.Defenders;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Components.Waves;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.Configs.Entities;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;
using Velmora.States.Defenders;
using Velmora.Systems.SelectAttacks;

namespace Velmora.Systems.Creates;

/// <summary>
/// From the battle's start, once a station is unlocked, keeps one idle defender in every open defender slot: a slot
/// whose defender took a weapon or went to a wall gets a new one at the defenders' spawn point. Slots are counted one
/// by one, so a slot with two idle defenders never stands in for an empty one; no defender is ever removed here.
/// </summary>
public sealed class CreateDefendersSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<CreateDefendersSystem>();

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private DefendersState defendersState = null!;
    [Inject] private LocationsController locationsController = null!;

    // The slots that hold an idle defender, and the slots to fill, in listing order; both rebuilt every check.
    private readonly HashSet<(DefenderInfo Info, int Slot)> idleSlots = new();
    private readonly List<(DefenderInfo Info, int Slot)> toCreate = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private Filter battle = null!;
    private Filter stations = null!;
    private Filter idle = null!;

    public override void OnAwake()
    {
        battle = World.CreateFilter().With<StartSpawnDefendersTag>().Build();
        stations = World.CreateFilter().With<StationsTag>().Without<LockedTag>().Build();
        idle = World.CreateFilter().With<Defender>().With<CounterDuplicate>()
            .Without<Weapon>().Without<WallMoveTag>().Without<SelectAttackTag>().Without<WallTakingTag>().Without<ThrowAction>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (battle.IsEmpty || stations.IsEmpty || locationsController.Current is not { } scene)
        {
            return;
        }

        idleSlots.Clear();
        toCreate.Clear();
        var defenders = World.GetStore<Defender>();
        var counters = World.GetStore<CounterDuplicate>();
        foreach (var entity in idle)
        {
            if (defenders.Get(entity).Info is { } info)
            {
                idleSlots.Add((info, counters.Get(entity).Counter));
            }
        }

        var infos = defendersState.Defenders;
        for (var k = 0; k < infos.Count; k++)
        {
            var info = infos[k];
            var slots = info.OpenInfos;
            for (var slot = 0; slot < slots.Count; slot++)
            {
                if (slots[slot].IsOpen && !idleSlots.Contains((info, slot)) && !toCreate.Contains((info, slot)))
                {
                    toCreate.Add((info, slot));
                }
            }
        }

        foreach (var (info, slot) in toCreate)
        {
            if (Create(info, scene) is { IsNull: false } defender)
            {
                World.Set(defender, new CounterDuplicate(slot));
                World.Commit();
            }
        }
    }

    private Entity Create(DefenderInfo info, LocationController scene)
    {
        if (info.Data is not { } data || data.Upgrades.Count == 0)
        {
            Report("levels " + info.Id, "Defender kind " + info.Id + " has no levels: its defenders are not created");
            return Entity.Null;
        }

        if (scene.SpawnDefenderPoint is not { } spawn)
        {
            Report("spawn", "The location scene has no defender spawn point: no defender is created");
            return Entity.Null;
        }

        if (!entitiesConfig.TryGetRecord(data.DataId, nameof(CreateDefendersSystem), out var record))
        {
            return Entity.Null;
        }

        var defender = World.CreateLocationEntity(Entity.Null);
        record.InjectEntity(defender);
        World.Set(defender, new Position(spawn.Position));
        World.Set(defender, new CreateBaseWeapon(info.Current.BaseWeapon!, data.WeaponSpine, data.ProjectilesData));
        World.Set(defender, new Defender(info));
        World.Set(defender, default(SelectTargetPositionTag));
        if (data.DefenderSpine is { } spine)
        {
            World.Set(defender, new CreateSpine<BodyTag>(spine.SpineId ?? string.Empty, spine.SkinName ?? string.Empty));
        }

        return defender;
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
