/*
 * Consumes the SpawnEnemies requests that WallsSystem puts on walls, both whole waves and single
 * replacements. OnUpdate takes a request off its wall before deciding whether to serve it; Spawn
 * then resolves the unit ids through TryGetKind, builds the units with SpawnUnit and files them
 * twice, by id in WaveEnemies and together in Targets. WallsSystem later reads those lists to find
 * losses, so both systems rent and release them with the wall as owner. An empty request creates
 * no unit but still renews the targets list.
 */
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Creates;
using Velmora.Components.Healthes;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Teams;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Walls;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.Configs.Enemies;
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;
using Velmora.Configs.Waves;
using Velmora.Controllers.Colliders;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;
using Velmora.States.Worlds;
using Velmora.Systems.Movings;

namespace Velmora.Systems.Waves;

/// <summary>
/// Serves the walls' spawn requests: creates the asked enemies on the location's spawn boxes, taken in turn across all
/// walls, records them in the wall's wave lists and puts them first in the wall's targets.
/// </summary>
public sealed class SpawnEnemiesSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<SpawnEnemiesSystem>();

    [Inject] private EnemiesConfig enemiesConfig = null!;
    [Inject] private LocationsController locationsController = null!;
    [Inject] private WorldState worldState = null!;

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by reference: two records with equal contents keep separate weapons, and a record's
    /// stats are read for its weapon only when its first enemy spawns.
    /// </summary>
    private readonly Dictionary<EnemyData, WeaponUpgradeData> ownWeapons = new(ReferenceEqualityComparer.Instance);

    private Filter requests = null!;
    private EntityLists lists = null!;
    /// <summary>
    /// Carries on across requests and updates: with 3 boxes, a first request for 2 units uses boxes
    /// 0 and 1, and the next one starts at box 2.
    /// </summary>
    private int spawnIndex;

    public override void OnAwake()
    {
        requests = World.CreateFilter().With<SpawnEnemies>().Build();
        lists = EntityLists.Of(worldState);
    }

    public override void OnUpdate(float deltaTime)
    {
        var store = World.GetStore<SpawnEnemies>();
        foreach (var wall in requests)
        {
            // Copied before the removal, because Spawn still needs the data. A request is dropped
            // even if no unit can be spawned, so it is not retried.
            var request = store.Get(wall);
            store.Remove(wall);

            // The defenders took the wall before the request was served: its wave must not grow.
            if (!World.Has<EnemiesControlTag>(wall))
            {
                continue;
            }

            // The box count must be positive from here on, since SpawnUnit indexes the list and
            // takes a remainder by its count.
            if (locationsController.Current is not { SpawnEnemyBoxes.Count: > 0 } location)
            {
                ReportOnce(string.Empty, "The location has no enemy spawn box: its walls spawn no enemies");
                continue;
            }

            Spawn(wall, request, location.SpawnEnemyBoxes);
        }
    }

    private void Spawn(Entity wall, SpawnEnemies request, List<AreaBox> boxes)
    {
        // A wall that already has the component keeps its map, so a replacement joins the current
        // wave and a table is rented only when there is none.
        ref var waveEnemies = ref wall.Add<WaveEnemies>();
        var enemies = waveEnemies.Enemies ??= lists.RentTable();
        var spawned = lists.Rent(wall);
        foreach (var units in request.Enemies)
        {
            if (!TryGetKind(units.Id, request.EnemyViews, out var view, out var enemy))
            {
                continue;
            }

            for (var i = 0; i < units.Count; i++)
            {
                var unit = SpawnUnit(wall, enemy, request.Data.Stats, view, boxes);
                // The list of an id is made with its first unit, so a skipped id or a count of 0
                // leaves no key, and WallsSystem asks for no replacement of it.
                if (!enemies.TryGetValue(units.Id!, out var ofKind))
                {
                    enemies[units.Id!] = ofKind = lists.Rent(wall);
                }

                ofKind.Add(unit);
                spawned.Add(unit);
            }
        }

        // The new units go first: old targets [a, b] and a spawned c give [c, a, b]. The old list
        // is released only once its entries are copied.
        ref var targets = ref wall.Add<Targets>();
        if (targets.Entities is { } old)
        {
            for (var i = 0; i < old.Count; i++)
            {
                spawned.Add(old[i]);
            }
        }

        lists.Release(targets.Entities, wall);
        targets.Entities = spawned;
    }

    private Entity SpawnUnit(Entity wall, EnemyData enemy, WaveProperty? waveStats, EnemyViewData view, List<AreaBox> boxes)
    {
        var unit = World.CreateLocationEntity(Entity.Null);
        var point = boxes[spawnIndex].GetRandomPoint();
        spawnIndex = (spawnIndex + 1) % boxes.Count;
        var stats = enemy.Stats!;
        World.Set(unit, new Position(new System.Numerics.Vector3(point.X, 0, point.Z)));
        World.Set(unit, new CreateSpine<BodyTag>(view.SpineId ?? string.Empty, view.SpineName ?? string.Empty));
        // A wave health of 50 and a factor of 1.5 give 75; a wave without stats gives 0.
        World.Set(unit, new Health((waveStats?.Health ?? 0) * stats.HealthFactor));
        World.Set(unit, new Moving(stats.MoveSpeed));
        World.Set(unit, new CreateUnit(enemy.DataId ?? string.Empty));
        var weapon = OwnWeaponOf(enemy);
        var projectile = string.IsNullOrEmpty(enemy.ProjectileId) ? null : new ProjectilesData(enemy.ProjectileId, view.ProjectileId);
        World.Set(unit, new CreateBaseWeapon(weapon, null, projectile));
        World.Set(unit, new PlaceTaken<WallTag>(wall));
        World.Add<EnemyTag>(unit);
        return unit;
    }

    // The weapon creation only reads an own weapon's data, so every enemy of a kind shares one.
    private WeaponUpgradeData OwnWeaponOf(EnemyData enemy)
    {
        if (!ownWeapons.TryGetValue(enemy, out var weapon))
        {
            var stats = enemy.Stats!;
            weapon = new WeaponUpgradeData
            {
                Damage = 0,
                AttackSpeed = stats.AttackSpeed,
                Range = stats.Range,
                Duration = 0,
                Accuracy = 1,
                CriticalChance = 0,
            };
            ownWeapons.Add(enemy, weapon);
        }

        return weapon;
    }

    /// <summary>The look and the record of a wave's unit id; a missing one is logged once and its units are skipped.</summary>
    private bool TryGetKind(string? id, IReadOnlyDictionary<string, EnemyViewData> views, out EnemyViewData view, out EnemyData enemy)
    {
        enemy = null!;
        // The null test comes first because a dictionary lookup throws on a null key.
        if (id is null || !views.TryGetValue(id, out view!))
        {
            view = null!;
            ReportOnce("view:" + id, "No enemy view " + (id ?? "(none)") + " in the location's waves: its units are not spawned");
            return false;
        }

        if (!enemiesConfig.Datas.TryGetValue(id, out enemy!) || enemy.Stats is null)
        {
            // The key's prefix keeps this report apart from that of a missing view with the same
            // id.
            ReportOnce("enemy:" + id, "No enemy " + id + " with stats in enemies_config: its units are not spawned");
            return false;
        }

        return true;
    }

    private void ReportOnce(string key, string message)
    {
        if (reported.Add(key))
        {
            Log.Error(logPrefix + message);
        }
    }
}
