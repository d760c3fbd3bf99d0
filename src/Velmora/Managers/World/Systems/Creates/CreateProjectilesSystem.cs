using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Actions;
using Velmora.Components.Attacks;
using Velmora.Components.Cleanups;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.Projectiles;
using Velmora.Components.Rotation;
using Velmora.Configs.Entities;
using Velmora.Configs.Projectiles.Components;
using Velmora.EntityExtensions;
using Velmora.States.Worlds;
using Velmora.Systems.Movings;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Systems.Creates;

/// <summary>
/// Makes the plain projectile of a shot whose weapon has no projectile view: it flies straight at the speed of its
/// entity record, turning to its target, deals with one target and ends as the default missile does. A record that
/// gives no speed is logged once and no projectile is made, since it could never arrive.
/// </summary>
public sealed class CreateProjectilesSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<CreateProjectilesSystem>();

    [Inject] private EntitiesConfig config = null!;
    [Inject] private WorldState worldState = null!;

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly SimpleDamageCounterDestroyCondition defaultCondition = new();

    private Filter shooters = null!;
    private EntityLists lists = null!;

    public override void OnAwake()
    {
        shooters = World.CreateFilter().With<AttackAction>().With<CreateProjectile>().Build();
        lists = EntityLists.Of(worldState);
    }

    public override void OnUpdate(float deltaTime)
    {
        var requests = World.GetStore<CreateProjectile>();
        foreach (var shooter in shooters)
        {
            var data = requests.Get(shooter).Data;
            var spawn = ProjectileAttack.SpawnPosition(shooter);
            World.Remove<ShotPosition>(shooter);
            requests.Remove(shooter);
            if (!config.TryGetRecord(data.DataId, nameof(CreateProjectilesSystem), out var record))
            {
                continue;
            }

            var projectile = World.CreateLocationEntity(Entity.Null);
            record.InjectEntity(projectile);
            if (!projectile.TryGet<Moving>(out var speed) || speed.CurrentValue <= 0)
            {
                if (reported.Add(data.DataId ?? string.Empty))
                {
                    Log.Error(logPrefix + "The projectile record " + data.DataId + " gives no speed: its plain projectiles are not made");
                }

                projectile.Add<Destroy>();
                continue;
            }

            World.Set(projectile, new Position(spawn));
            if (!ProjectileAttack.CopyTo(World, lists, shooter, projectile, data))
            {
                projectile.Add<Destroy>();
                continue;
            }

            projectile.Add<LinearMoving>();
            projectile.Add<RotationToTargetTag>();
            var move = World.CreateActionEntity(projectile);
            if (projectile.TryGet<Range>(out var range))
            {
                World.Set(move, range);
            }

            World.Set(projectile, new MoveAction(move));

            // The default missile's counters and condition: one target, then gone.
            World.Set(projectile, new DamageCounter(1));
            World.Set(projectile, new HitCounter(1));
            var condition = defaultCondition.Create(projectile, World);
            condition.Init(projectile, World);
            World.Set(projectile, new DestroyCondition(condition));
        }
    }
}
