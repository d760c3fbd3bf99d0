using Platform.Ecs;
using Velmora.Systems.Cleanups;

namespace Velmora.Systems.Views;

/// <summary>The last feature: it removes every one-frame component at the end of each update.</summary>
public sealed class OneFrameFeature : InjectedFeature
{
    private readonly List<ISystem> systems = new();

    /// <summary>Adds the removal of <typeparamref name="T"/>; registrations made before the world registers the feature count.</summary>
    public void RegisterOneFrame<T>()
        where T : struct => systems.Add(new OneFrameCleanupSystem<T>());

    /// <summary>The same by a component type known only at run time.</summary>
    public void RegisterOneFrame(Type componentType) =>
        systems.Add((ISystem)Activator.CreateInstance(typeof(OneFrameCleanupSystem<>).MakeGenericType(componentType))!);

    protected override void Initialize()
    {
        foreach (var system in systems)
        {
            AddInjectedSystem(system);
        }
    }
}
