using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.View.VFX;

namespace Velmora.Systems.Views;

/// <summary>Starts, once per effect entity and in the frame its view exists, every particle system of the effect not playing already.</summary>
public sealed class PlayVfxEffectSystem : BaseSystem
{
    private Filter effects = null!;
    private ComponentStore<VfxController> controllers = null!;

    public override void OnAwake()
    {
        effects = World.CreateFilter().With<VfxController>().Without<CompleteTag<PlayVfxEffectSystem>>().Build();
        controllers = World.GetStore<VfxController>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in effects)
        {
            if (controllers.Get(entity).Controller is { } view)
            {
                foreach (var system in view.ParticleSystems)
                {
                    if (!system.IsPlaying)
                    {
                        system.Play();
                    }
                }
            }

            World.Add<CompleteTag<PlayVfxEffectSystem>>(entity);
        }
    }
}
