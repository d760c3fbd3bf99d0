using Platform.Ecs;
using Velmora.Components;
using Controller = Velmora.Components.Controller.Controller;

namespace Velmora.Systems;

/// <summary>Gives each root view its entity's scale, every frame: a scale set on the root otherwise lasts one frame.</summary>
public sealed class ScalingSystem : BaseSystem
{
    private Filter filter = null!;

    public override void OnAwake() => filter = World.CreateFilter().With<Scaling>().With<Controller>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var controllers = World.GetStore<Controller>().Column();
        var scales = World.GetStore<Scaling>().Column();
        foreach (var entity in filter)
        {
            if (controllers[entity].Value is { IsDestroyed: false } view)
            {
                view.RootTransform.LocalScale = scales[entity].Value;
            }
        }
    }
}
