using System.Globalization;
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Actions;
using Velmora.Components.Attacks;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.Projectile;
using Velmora.Components.Projectiles;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Teams;
using Velmora.Components.Units;
using Velmora.Components.Weapons;
using Velmora.Configs.Entities;
using Velmora.Configs.Entities.VFX;
using Velmora.Configs.VFX;
using Velmora.EntityExtensions;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Views;

/// <summary>
/// Puts a one-second hit effect where a wall is struck: at an enemy's aim point when its melee strike lands, and at a
/// projectile's end point when it arrives, one effect per struck wall. Targets of other kinds get nothing.
/// </summary>
public sealed class CreateWallDamageEffectSystem : BaseSystem
{
    public const string DataId = "d1e814f7d1574a6ca52c992a84730a5a";
    public const double EffectSeconds = 1;

    private static readonly string logPrefix = LogTag.Of<CreateWallDamageEffectSystem>();

    // The texts of a missing record, made once rather than on every strike.
    private static readonly string noRecord = logPrefix + "No effect record (VfxData) " + DataId + ": walls show no hit effect";
    private static readonly string noView = string.Format(CultureInfo.InvariantCulture, "{0} VFX not found {1}", nameof(CreateWallDamageEffectSystem), VFXViewConfigKeys.TakeDamage);

    private readonly MissingParts missing = new();
    private Filter strikes = null!;
    private Filter arrivals = null!;
    private ComponentStore<Targets> targets = null!;
    private ComponentStore<TargetPosition> aims = null!;
    private VfxData? data;
    private VFXView? viewData;

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject(Optional = true)] private VFXViewConfig? vfxViewConfig = null;

    public override void OnAwake()
    {
        strikes = World.CreateFilter().With<EnemyTag>().With<CurrentWeapon>().With<AttackAction>().With<ShotEvent>()
            .With<Position>().With<TargetPosition>().Build();
        arrivals = World.CreateFilter().With<ProjectileTag>().With<Position>().With<Targets>().With<MoveAction>()
            .With<CompleteActionTag>().With<TargetPosition>().Build();
        targets = World.GetStore<Targets>();
        aims = World.GetStore<TargetPosition>();

        // Both records are looked up once here, so a strike never asks for an effect that cannot be shown.
        data = entitiesConfig.Entities.GetValueOrDefault(DataId) as VfxData;
        viewData = vfxViewConfig?.VfxDictionary.GetValueOrDefault(VFXViewConfigKeys.TakeDamage!);
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var enemy in strikes)
        {
            // Missiles are handled where they land.
            var weapon = World.Get<CurrentWeapon>(enemy).Entity;
            if (World.IsAlive(weapon) && World.Has<Projectile>(weapon))
            {
                continue;
            }

            var attack = World.Get<AttackAction>(enemy).Entity;
            if (World.IsAlive(attack) && targets.Has(attack))
            {
                Create(targets.Get(attack).Entities, aims.Get(enemy).Value);
            }
        }

        foreach (var projectile in arrivals)
        {
            Create(targets.Get(projectile).Entities, aims.Get(projectile).Value);
        }
    }

    private void Create(IReadOnlyList<Entity>? struck, Vector3 at)
    {
        if (struck is null)
        {
            return;
        }

        // By index: a list seen through its interface would box its enumerator on every strike.
        for (var i = 0; i < struck.Count; i++)
        {
            var target = struck[i];
            if (!World.IsAlive(target) || !World.Has<WallTag>(target))
            {
                continue;
            }

            var viewMissing = missing.IsMissing(viewData, noView);
            if (missing.IsLookMissing(data, noRecord) || viewMissing)
            {
                continue;
            }

            var effect = World.CreateLocationEntity(Entity.Null);
            data!.InjectEntity(effect);
            viewData!.InjectEntity(effect);
            World.Set(effect, new Position(at));
            World.Set(effect, new Timer(EffectSeconds));
        }
    }
}
