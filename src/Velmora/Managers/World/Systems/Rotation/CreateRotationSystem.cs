using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Projectile;
using Velmora.Components.View;
using Velmora.Components.View.VFX;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Velmora.Systems;

namespace Velmora.Components.Rotation;

/// <summary>
/// Binds once per view entity the node that turns with a rotation: a projectile's skeleton view turns its sprite root,
/// an effect view its rotation root. Other skeleton views and effects without one are marked done unbound.
/// </summary>
public sealed class CreateRotationSystem : BaseSystem
{
    private Filter spines = null!;
    private Filter effects = null!;

    public override void OnAwake()
    {
        spines = World.CreateFilter().With<SpineController>().With<Invokers.Invoker>().Without<CompleteTag<CreateRotationSystem>>().Build();
        effects = World.CreateFilter().With<VfxController>().Without<CompleteTag<CreateRotationSystem>>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var view in spines)
        {
            var projectile = view.GetInvoker(World, static candidate => candidate.World!.Has<ProjectileTag>(candidate));
            if (projectile.IsAlive && World.Get<SpineController>(view).Controller is SpineViewController { SpriteRootTransform: { } root })
            {
                World.Set(view, new RotationTransform { Transform = root });
            }

            World.Add<CompleteTag<CreateRotationSystem>>(view);
        }

        foreach (var view in effects)
        {
            if (World.Get<VfxController>(view).Controller is VfxViewController { RotationRoot: { } root })
            {
                World.Set(view, new RotationTransform { Transform = root });
            }

            World.Add<CompleteTag<CreateRotationSystem>>(view);
        }
    }
}
