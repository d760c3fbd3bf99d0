using Platform.Ecs;

namespace Velmora.Systems.Cleanups;

/// <summary>Removes <typeparamref name="T"/> from every entity, through its store so a release step runs.</summary>
public sealed class OneFrameCleanupSystem<T> : BaseSystem
    where T : struct
{
    private Filter filter = null!;
    private ComponentStore<T> stash = null!;

    public override void OnAwake()
    {
        filter = World.CreateFilter().With<T>().Build();
        stash = World.GetStore<T>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in filter)
        {
            stash.Remove(entity);
        }
    }
}
