using Platform.Ecs;

namespace Velmora.Configs.Entities;

/// <summary>A component of a game record; it may put its data on an entity.</summary>
public interface IBaseComponent
{
    void InjectEntity(Entity entity)
    {
    }
}
