using Platform.Ecs;
using Velmora.Configs.Entities;

namespace Velmora.Configs.Artifacts;

/// <summary>
/// The base of the artifact view components. Artifact view records are put on the entities of the home base, so
/// unlike the other view kinds these components accept an entity and put nothing on it.
/// </summary>
public abstract class BaseArtifactItemViewComponent : BaseComponent, IArtifactItemViewComponent
{
    public override void InjectEntity(Entity entity)
    {
    }
}
