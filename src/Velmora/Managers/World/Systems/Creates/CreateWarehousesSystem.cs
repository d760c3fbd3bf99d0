/*
 * Compares the saved warehouses with the warehouse entities in the world and fills the gap.
 * OnUpdate first compares the two counts, then walks the saved list, where Stands skips those
 * already placed and Create builds the rest. Create's result steers that walk: false ends it, true
 * goes on to the next one. The two report flags last as long as the system, so a lasting lack is
 * not logged on each update.
 */
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components;
using Velmora.Components.Invokers;
using Velmora.Components.Positions;
using Velmora.Configs.Entities;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;
using Velmora.States.Warehouse;

namespace Velmora.Systems.Creates;

/// <summary>
/// Creates, for every saved warehouse that has no entity yet, its warehouse entity on the location's resource point
/// and its conveyor on the conveyor point. A missing point is logged once; a warehouse without a conveyor point
/// stands without a conveyor.
/// </summary>
public sealed class CreateWarehousesSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<CreateWarehousesSystem>();

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private WarehousesState warehousesState = null!;
    [Inject] private LocationsController locationsController = null!;

    private Filter warehouses = null!;
    private ConveyorData? conveyorRecord;
    private int counter;
    private bool resourcePointReported;
    /// <summary>
    /// Shared by two causes, a missing conveyor point and a missing conveyor record, so just the
    /// first one met is logged.
    /// </summary>
    private bool conveyorReported;

    public override void OnAwake()
    {
        warehouses = World.CreateFilter().With<Warehouse>().Build();
        conveyorRecord = entitiesConfig.First<ConveyorData>();
    }

    public override void OnUpdate(float deltaTime)
    {
        counter = warehouses.Count;
        // With 2 saved and 2 standing there is nothing to do; with 2 saved and 1 standing the loop
        // below runs and Stands passes over the one already there.
        if (counter >= warehousesState.Warehouses.Count || locationsController.Current is not { } location)
        {
            return;
        }

        foreach (var info in warehousesState.Warehouses)
        {
            if (!Stands(info) && !Create(info, location))
            {
                return;
            }
        }
    }

    // False when no warehouse of this location can be placed.
    private bool Create(WarehouseInfo info, LocationController location)
    {
        if (location.SpawnWarehouseResourcePoint is not { } resourcePoint)
        {
            Report(ref resourcePointReported, "not found free place for warehouse");
            return false;
        }

        if (!entitiesConfig.TryGetRecord(info.Data?.DataId, nameof(CreateWarehousesSystem), out var record))
        {
            // True although nothing was made, so the saved warehouses after this one still get
            // their turn.
            return true;
        }

        var warehouse = World.CreateLocationEntity(Entity.Null);
        record.InjectEntity(warehouse);
        World.Set(warehouse, new Warehouse(info));
        World.Set(warehouse, new Position(resourcePoint.Position));
        // The warehouse already exists here, so Stands will find it in later updates and its
        // conveyor is not tried again.
        if (location.SpawnConveyorPoint is not { } conveyorPoint)
        {
            Report(ref conveyorReported, "not found place for conveyor");
            return true;
        }

        if (conveyorRecord is null)
        {
            Report(ref conveyorReported, "no ConveyorData entity record: the warehouse has no conveyor");
            return true;
        }

        var conveyor = World.CreateLocationEntity(Entity.Null);
        conveyorRecord.InjectEntity(conveyor);
        // The conveyor is created without a parent; this component is what links it to its
        // warehouse.
        World.Set(conveyor, new Invoker(warehouse));
        World.Set(conveyor, new Position(conveyorPoint.Position));
        return true;
    }

    private static void Report(ref bool reported, string text)
    {
        if (!reported)
        {
            reported = true;
            Log.Error(logPrefix + text);
        }
    }

    private bool Stands(WarehouseInfo info)
    {
        var store = World.GetStore<Warehouse>();
        foreach (var entity in warehouses)
        {
            // Matched by reference: another WarehouseInfo object with equal content counts as a
            // different warehouse and would get its own entity.
            if (ReferenceEquals(store.Get(entity).Info, info))
            {
                return true;
            }
        }

        return false;
    }
}
