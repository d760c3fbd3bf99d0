using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Creates;
using Velmora.Components.Locations;
using Velmora.Configs.Entities;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Creates;

/// <summary>
/// Completes units made with a unit request (the walls' enemies): their entity record adds the kind's components.
/// A request naming no record is dropped with its unit, which could not fight.
/// </summary>
public sealed class CreateUnitsSystem : BaseSystem
{
    [Inject] private EntitiesConfig entitiesConfig = null!;

    private Filter requests = null!;

    public override void OnAwake() => requests = World.CreateFilter().With<CreateUnit>().With<LocationEntityTag>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var store = World.GetStore<CreateUnit>();
        foreach (var unit in requests)
        {
            if (entitiesConfig.TryGetRecord(store.Get(unit).DataId, nameof(CreateUnitsSystem), out var record))
            {
                record.InjectEntity(unit);
            }
            else
            {
                unit.Add<Destroy>();
            }

            store.Remove(unit);
        }
    }
}
