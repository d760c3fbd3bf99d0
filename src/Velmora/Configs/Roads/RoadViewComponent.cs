using Platform.Ecs;

namespace Velmora.Configs.Roads;

/// <summary>Base of the road view components: they describe a road's scene and put nothing on entities.</summary>
public abstract class RoadViewComponent : IRoadViewDataComponent
{
    public void InjectEntity(Entity entity) =>
        throw new NotImplementedException(GetType().Name + " describes a dice road's scene and cannot be put on an entity.");
}
