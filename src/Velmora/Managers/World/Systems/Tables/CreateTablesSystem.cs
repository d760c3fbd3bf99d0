using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Locations;
using Velmora.Components.Positions;
using Velmora.Components.Tables;
using Velmora.Configs.Entities;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;
using Velmora.States.Locations;

namespace Velmora.Systems.Tables;

/// <summary>
/// At a location's start, creates one table per table anchor of the scene, with its queue places and an empty queue.
/// A table whose entity record is missing is still made, with its kind tag, so defenders can use it.
/// </summary>
public sealed class CreateTablesSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<CreateTablesSystem>();

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private LocationsController locationsController = null!;

    private Filter startLocations = null!;

    public override void OnAwake() => startLocations = World.CreateFilter().With<StartLocationTag>().Build();

    public override void OnUpdate(float deltaTime)
    {
        if (startLocations.IsEmpty)
        {
            return;
        }

        var anchors = locationsController.Current?.SpawnTablesPoints;
        if (anchors is not { Count: > 0 })
        {
            Log.Error(logPrefix + "Location " + locationsState.Current?.Id + " has no table anchors: its defenders get no table");
            return;
        }

        // A location that names no table record gets plain tables; one that names a missing record is logged.
        var recordId = locationsState.Current?.Data?.TableDataId;
        BaseData? record = null;
        var hasRecord = !string.IsNullOrEmpty(recordId) && entitiesConfig.TryGetRecord(recordId, nameof(CreateTablesSystem), out record);
        foreach (var anchor in anchors)
        {
            Create(anchor, hasRecord ? record : null);
        }
    }

    private void Create(TableController anchor, BaseData? record)
    {
        var table = World.CreateLocationEntity(Entity.Null);
        World.Set(table, new Position(anchor.TablePoint.Position));
        World.Set(table, new QueuePositions(anchor.QueuePoints));
        World.Set(table, new Queue(new List<Entity>()));
        if (record is null)
        {
            World.Add<TableTag>(table);
            return;
        }

        record.InjectEntity(table);
    }
}
