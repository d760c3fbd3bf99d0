using Platform.Di;
using Platform.Ecs;

namespace Velmora.Systems;

/// <summary>A feature of the location world whose systems are injected from its scope as they are added.</summary>
public abstract class InjectedFeature : Feature
{
    [Inject] private IObjectResolver objectResolver = null!;

    /// <summary>Fills the system's injected fields (the managers, configurations and states it names), then appends it.</summary>
    public void AddInjectedSystem(ISystem system)
    {
        objectResolver.Inject(system);
        Add(system);
    }
}
