using Platform.Ecs;
using Velmora.Components.View;

namespace Velmora.Systems.Views;

/// <summary>
/// Puts the offset node of each entity's <typeparamref name="T"/> view at the entity's <see cref="Offset{T}"/> once,
/// and consumes the request; a request that comes before its view waits for it.
/// </summary>
public class BaseOffsetControllerSystem<T> : BaseSystem
    where T : struct, IOffsetController
{
    private Filter filter = null!;
    private ComponentStore<T> views = null!;
    private ComponentStore<Offset<T>> offsets = null!;

    public override void OnAwake()
    {
        filter = World.CreateFilter().With<Offset<T>>().With<T>().Build();
        views = World.GetStore<T>();
        offsets = World.GetStore<Offset<T>>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in filter)
        {
            if (views.Get(entity).OffsetRoot is { IsDestroyed: false } root)
            {
                root.LocalPosition = offsets.Get(entity).Value;
            }

            offsets.Remove(entity);
        }
    }
}
