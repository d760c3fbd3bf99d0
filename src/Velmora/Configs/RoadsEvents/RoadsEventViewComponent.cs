using Platform.Ecs;

namespace Velmora.Configs.RoadsEvents;

/// <summary>Base of the road event view components: they describe an ornament and put nothing on entities.</summary>
public abstract class RoadsEventViewComponent : IRoadsEventViewComponent
{
    public void InjectEntity(Entity entity) =>
        throw new NotImplementedException(GetType().Name + " describes a road event's ornament and cannot be put on an entity.");
}
