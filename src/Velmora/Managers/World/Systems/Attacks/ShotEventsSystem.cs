using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Attacks;
using Velmora.Components.Projectiles;
using Velmora.Components.SelectingTargets;
using Velmora.Configs.Projectiles;
using Velmora.Configs.Projectiles.Components;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Attacks;

/// <summary>
/// Turns a unit's shot into projectile requests: one per missile and muzzle strategy of the weapon's projectile view,
/// or a plain request when the view id has no view record. A shot whose first target is gone, or whose attack has no
/// projectile, makes nothing.
/// </summary>
public sealed class ShotEventsSystem : BaseSystem
{
    [Inject] private ProjectilesViewConfig projectilesViewConfig = null!;

    private Filter shooters = null!;

    public override void OnAwake() =>
        shooters = World.CreateFilter().With<AttackAction>().With<Targets>().With<ShotEvent>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var attacks = World.GetStore<AttackAction>();
        foreach (var unit in shooters)
        {
            var action = attacks.Get(unit).Entity;
            if (!action.TryGet<Targets>(out var targets) || targets.Entities is not { Count: > 0 } entities || !entities[0].IsPresent()
                || !action.TryGet<Projectile>(out var projectile) || projectile.Data is not { } data)
            {
                continue;
            }

            if (data.ViewId is not null && projectilesViewConfig.Views.TryGetValue(data.ViewId, out var view))
            {
                foreach (var strategy in view.Components)
                {
                    if (strategy is { MissileType: MissileType.Projectile or MissileType.Shot })
                    {
                        strategy.Create(unit, data);
                    }
                }
            }
            else
            {
                World.Set(unit, new CreateProjectile(data));
            }
        }
    }
}
