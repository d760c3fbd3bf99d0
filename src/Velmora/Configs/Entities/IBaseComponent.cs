using Platform.Ecs;

namespace Velmora.Configs.Entities;

// The design's name, shared with the framework's record component contract (Hearthkit.Adapters.Modules.Configs).
/// <summary>A component of a game record; it may put its data on an entity.</summary>
public interface IBaseComponent
{
    void InjectEntity(Entity entity)
    {
    }
}
