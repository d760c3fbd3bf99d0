using Platform.Ecs;
using Velmora.Configs.Entities;

namespace Velmora.Configs.Spines.Components;

/// <summary>A skeleton view component: read by the view set-up, never put on an entity.</summary>
public abstract class BaseSpineViewComponent : BaseComponent, ISpineViewComponent
{
    public override void InjectEntity(Entity entity) =>
        throw new NotImplementedException(GetType().Name + " is read by the view set-up, not injected: read it with GetComponent.");
}
