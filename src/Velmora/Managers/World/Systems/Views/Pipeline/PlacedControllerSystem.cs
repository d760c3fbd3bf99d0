using Platform.Ecs;
using Velmora.Controllers.Units;

namespace Velmora.Systems.Views;

/// <summary>
/// A controller system whose view is placed by its row of the placement table (<see cref="Placement"/>,
/// <see cref="Activation"/>) and recorded by <see cref="Record"/>.
/// </summary>
public abstract class PlacedControllerSystem<T> : BaseCreateControllerSystem<T>
    where T : BaseEntityController
{
    protected abstract ViewPlacement Placement { get; }

    protected abstract ViewActivation Activation { get; }

    protected abstract void Record(Entity entity, T controller);

    protected sealed override void OnCreateView(Entity entity, T controller)
    {
        ViewPlacements.Place(controller, OwnerRoot(entity), Placement, Activation);
        Record(entity, controller);
    }
}
