/*
 * Drives walls through a loop of states held in their components: free, held by enemies
 * (EnemiesControlTag), taken (PlayerControlTag) and recharging (PlayerControlTag with Timer).
 * OnUpdate first drops the fallen from the lists, then runs recharges, wave starts and
 * replacements in that order, with commits between them so that later filters see the earlier
 * changes. No enemy is created here: a SpawnEnemies request is put on the wall, and
 * SpawnEnemiesSystem turns it into units, WaveEnemies and Targets. A separate timer entity paces a
 * wall's replacements, linked to it both ways through Container<SpawnProcess> and Invoker.
 */
using System.Runtime.InteropServices;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Deaths;
using Velmora.Components.Invokers;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Walls;
using Velmora.Components.Waves;
using Velmora.Configs.Waves;
using Velmora.EntityExtensions;
using Velmora.States.Locations;
using Velmora.States.Worlds;
using CompleteTag = Velmora.Components.Timers.CompleteTag;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Walls;

/// <summary>
/// Runs each wall's cycle: keeps its lists of living enemies current, starts its wave (the whole wave at once), replaces
/// one lost enemy per spawn interval, and recharges the wall once the defenders have taken it.
/// </summary>
public sealed class WallsSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<WallsSystem>();

    [Inject] private WavesConfig wavesConfig = null!;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private WorldState worldState = null!;

    // A request that asks for no unit only rebuilds the wall's targets; it is never changed, so one serves all.
    private readonly List<UnitsCount> noUnits = new();
    private readonly Dictionary<string, List<UnitsCount>> oneUnit = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds wave indexes, not pairs of location and index, so an index is logged once even when it
    /// is missing in several locations.
    /// </summary>
    private readonly HashSet<int> reportedWaves = new();

    private Filter freeWalls = null!;
    private Filter takeWalls = null!;
    private Filter completeWalls = null!;
    private Filter updateTargets = null!;
    private Filter spawnProcesses = null!;
    private EntityLists lists = null!;

    public override void OnAwake()
    {
        freeWalls = World.CreateFilter().With<WallTag>().With<Wave>()
            .Without<PlayerControlTag>().Without<EnemiesControlTag>().Without<Targets>().Build();
        // Container<SpawnProcess> marks a wall whose wave has been started; Without<Timer> and
        // Without<CompleteTag> keep a wall that is already recharging from having its wait set
        // again.
        takeWalls = World.CreateFilter().With<WallTag>().With<Wave>().With<PlayerControlTag>().With<Container<SpawnProcess>>()
            .Without<EnemiesControlTag>().Without<Timer>().Without<CompleteTag>().Build();
        completeWalls = World.CreateFilter().With<WallTag>().With<PlayerControlTag>().With<Timer>().With<CompleteTag>()
            .Without<EnemiesControlTag>().Build();
        updateTargets = World.CreateFilter().With<WallTag>().With<EnemiesControlTag>().With<WaveEnemies>().With<Targets>().Build();
        spawnProcesses = World.CreateFilter().With<SpawnProcess>().With<Timer>().With<CompleteTag>().With<Invoker>().Build();
        lists = EntityLists.Of(worldState);
    }

    public override void OnUpdate(float deltaTime)
    {
        // Runs first so that FirstShort counts only living enemies when ReplaceLost looks for a
        // gap.
        RefreshEnemies();

        foreach (var wall in freeWalls)
        {
            // These three components are what completeWalls looks for, so a free wall skips the
            // recharge and StartWaves begins its wave in this same update.
            wall.Add<Timer>();
            wall.Add<CompleteTag>();
            wall.Add<PlayerControlTag>();
        }

        World.Commit();
        StartRecharges();
        World.Commit();
        StartWaves();
        World.Commit();
        ReplaceLost();
    }

    /// <summary>Whether <paramref name="entity"/> still fights: alive, not dying and not about to be removed.</summary>
    internal static bool IsLiving(Entity entity) => entity.IsPresent() && !entity.World!.Has<DeathAction>(entity);

    private void RefreshEnemies()
    {
        var waveEnemies = World.GetStore<WaveEnemies>();
        var targets = World.GetStore<Targets>();
        foreach (var wall in updateTargets)
        {
            if (waveEnemies.Get(wall).Enemies is { } enemies)
            {
                foreach (var pair in enemies)
                {
                    // Replaced through a reference into the map, which leaves its enumeration valid.
                    ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(enemies, pair.Key);
                    // An emptied list stays under its id: FirstShort needs the key to see that 0
                    // is below the wanted count and ask for a replacement.
                    var fresh = Living(pair.Value, wall);
                    lists.Release(slot, wall);
                    slot = fresh;
                }
            }

            ref var wallTargets = ref targets.Get(wall);
            var refreshed = Living(wallTargets.Entities, wall);
            lists.Release(wallTargets.Entities, wall);
            wallTargets.Entities = refreshed;
        }
    }

    /// <summary>
    /// Copies the living entities, in their old order, into a newly rented list; null gives an
    /// empty one. The source is left as it is, so the caller releases it afterwards, with the same
    /// owner the list was rented for.
    /// </summary>
    private EntityList Living(IReadOnlyList<Entity>? entities, Entity owner)
    {
        var living = lists.Rent(owner);
        if (entities is not null)
        {
            for (var i = 0; i < entities.Count; i++)
            {
                if (IsLiving(entities[i]))
                {
                    living.Add(entities[i]);
                }
            }
        }

        return living;
    }

    private void StartRecharges()
    {
        foreach (var wall in takeWalls)
        {
            // A request the defenders overtook would make the next wave larger than its configuration.
            wall.TryRemove<SpawnEnemies>();
            if (TryGetWave(wall, out _, out var wave))
            {
                World.Set(wall, new Timer(wave.RechargeTimer));
            }
            else
            {
                // Without its wave the wall recharges for the default second and stays idle after.
                World.Set(wall, new Timer(0));
            }

            StopSpawnProcess(wall);
        }
    }

    private void StartWaves()
    {
        foreach (var wall in completeWalls)
        {
            // Checked before anything is removed: a wall without a wave keeps the components
            // completeWalls asks for and is tried again later.
            if (!TryGetWave(wall, out var location, out var wave))
            {
                continue;
            }

            World.Remove<CompleteTag>(wall);
            World.Remove<Timer>(wall);
            World.Remove<PlayerControlTag>(wall);
            // The lists are reached through WaveEnemies, so they go back before the component is
            // removed; without the removal the new wave would be added to the old one's map.
            ReleaseWaveLists(wall);
            World.Remove<WaveEnemies>(wall);
            World.Set(wall, new SpawnEnemies(location.EnemyViews, wave, wave.Units));
            wall.Add<EnemiesControlTag>();
            StartSpawnProcess(wall, wave);
        }
    }

    private void ReplaceLost()
    {
        var invokers = World.GetStore<Invoker>();
        foreach (var process in spawnProcesses)
        {
            var wall = invokers.Get(process).Entity;

            // A finished timer whose wait is not set again completes anew in the next update.
            World.Remove<CompleteTag>(process);
            if (!wall.IsAlive || !TryGetWave(wall, out var location, out var wave))
            {
                continue;
            }

            // The wait starts again in place: a timer holds nothing to release.
            if (World.Has<SpawnEnemies>(wall) || World.Has<PlayerControlTag>(wall))
            {
                // A request still waiting would be overwritten, and a wall the defenders hold gets
                // no replacements, so only the wait is renewed.
                World.Get<Timer>(process) = new Timer(wave.SpawnTimer);
            }
            else if (wall.TryGet<WaveEnemies>(out var waveEnemies))
            {
                // One unit per interval: with 5 wanted and 3 living, two intervals are needed to
                // fill up. A full wave yields noUnits, and the request is still set because
                // serving it rebuilds the targets. A wall with no WaveEnemies yet reaches neither
                // branch, and its timer is not renewed.
                World.Set(wall, new SpawnEnemies(location.EnemyViews, wave, FirstShort(waveEnemies, wave)));
                World.Get<Timer>(process) = new Timer(wave.SpawnTimer);
            }
        }
    }

    /// <summary>One unit of the first id, in wave order, that has fewer living enemies than its count; else none.</summary>
    private List<UnitsCount> FirstShort(WaveEnemies waveEnemies, WaveData wave)
    {
        if (waveEnemies.Enemies is null)
        {
            return noUnits;
        }

        // Walks the ids that have spawned, not wave.Units, so an id that SpawnEnemiesSystem had to
        // skip is not requested again and again.
        foreach (var (id, enemies) in waveEnemies.Enemies)
        {
            var count = CountOf(wave, id);
            if (enemies.Count < count)
            {
                return OneOf(id);
            }
        }

        return noUnits;
    }

    // A request's list is only read, so the one-unit request of an id is made once and serves every replacement.
    private List<UnitsCount> OneOf(string id)
    {
        if (!oneUnit.TryGetValue(id, out var one))
        {
            one = [new UnitsCount { Id = id, Count = 1 }];
            oneUnit.Add(id, one);
        }

        return one;
    }

    /// <summary>
    /// The first entry with the id decides. An id that the wave does not list gives 0, and no list
    /// can be shorter than that, so it is not replaced.
    /// </summary>
    private static int CountOf(WaveData wave, string id)
    {
        foreach (var units in wave.Units)
        {
            if (string.Equals(units.Id, id, StringComparison.Ordinal))
            {
                return units.Count;
            }
        }

        return 0;
    }

    private void StartSpawnProcess(Entity wall, WaveData wave)
    {
        // The timer entity names the wall as its Invoker, which ReplaceLost follows back; the
        // container set below leads from the wall to the process, for StopSpawnProcess.
        var process = World.CreateTimerEntity(wall, wave.SpawnTimer);
        World.Add<SpawnProcess>(process);
        World.Set(wall, new Container<SpawnProcess>(process));
        World.Set(wall, new HealthBarChanged(0, 1));
    }

    private void StopSpawnProcess(Entity wall)
    {
        if (wall.TryGet<Container<SpawnProcess>>(out var container) && container.Entity.IsAlive)
        {
            container.Entity.Add<Destroy>();
        }

        wall.TryRemove<Container<SpawnProcess>>();
    }

    private void ReleaseWaveLists(Entity wall)
    {
        if (wall.TryGet<WaveEnemies>(out var waveEnemies) && waveEnemies.Enemies is { } enemies)
        {
            foreach (var list in enemies.Values)
            {
                lists.Release(list, wall);
            }

            lists.ReleaseTable(enemies);
        }
    }

    /// <summary>
    /// Resolves the wall's Wave index within the current location. Both indexes are range-checked
    /// and null entries rejected; a wall without Wave gets -1 and fails the same way. On false the
    /// out values are null and must not be used.
    /// </summary>
    private bool TryGetWave(Entity wall, out WavesData location, out WaveData wave)
    {
        var index = wall.TryGet<Wave>(out var own) ? own.Index : -1;
        var locations = wavesConfig.Locations;
        var current = locationsState.CurrentIndex;
        if (current >= 0 && current < locations.Count && locations[current] is { } found &&
            index >= 0 && index < found.Waves.Count && found.Waves[index] is { } data)
        {
            location = found;
            wave = data;
            return true;
        }

        if (reportedWaves.Add(index))
        {
            Log.Error(logPrefix + "No wave " + index + " in location " + current + " of waves_config: the wall stays idle");
        }

        location = null!;
        wave = null!;
        return false;
    }
}
