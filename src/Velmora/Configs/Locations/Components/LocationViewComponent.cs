using Platform.Ecs;

namespace Velmora.Configs.Locations.Components;

/// <summary>Base of the location view components; they describe a location's scene and put nothing on entities.</summary>
public abstract class LocationViewComponent : ILocationViewComponent
{
    public void InjectEntity(Entity entity) =>
        throw new NotSupportedException(GetType().Name + " describes a location's scene and cannot be put on an entity.");
}
