using Platform.Ecs;
using Velmora.Configs.Entities;

namespace Velmora.Configs.Artifacts;

/// <summary>What an artifact's view does to its entity; read from records like a record component.</summary>
public interface IArtifactBrain : IBaseComponent
{
    void Execute(Entity entity);
}
