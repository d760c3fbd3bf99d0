using Platform.Ecs;
using Velmora.Configs.Entities;

namespace Velmora.Configs.Views;

/// <summary>The base of the view kinds' components: they describe a look and put nothing on an entity.</summary>
public abstract class BaseViewItemComponent : BaseComponent
{
    public override void InjectEntity(Entity entity) => throw new NotSupportedException(
        GetType().Name + " is a view component and puts nothing on an entity: inject the entity record instead.");
}
