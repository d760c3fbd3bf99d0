using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Positions;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Waves;
using Velmora.Configs.Entities;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;
using Velmora.States.Locations;

namespace Velmora.Systems.Creates;

/// <summary>
/// Creates one wall per garden of the current location, on the location's wall points in order, on the first update
/// that finds no wall. Gardens beyond the points get none, logged once.
/// </summary>
public sealed class CreateWallsSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<CreateWallsSystem>();

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private LocationsController locationsController = null!;

    private Filter walls = null!;
    private WallData? wallRecord;
    private bool reportedNoPlace;

    public override void OnAwake()
    {
        walls = World.CreateFilter().With<WallTag>().Build();
        wallRecord = entitiesConfig.First<WallData>();
    }

    public override void OnUpdate(float deltaTime)
    {
        // Without a location scene the gardens wait for one.
        if (!walls.IsEmpty || locationsController.Current is not { } location ||
            locationsState.Current?.Data?.Gardens is not { Count: > 0 } gardens)
        {
            return;
        }

        var points = location.SpawnWallsPoints;
        for (var i = 0; i < gardens.Count; i++)
        {
            if (i >= points.Count)
            {
                // With no point at all no wall ever stands, so the walls are asked for again every update.
                if (!reportedNoPlace)
                {
                    reportedNoPlace = true;
                    Log.Error(logPrefix + "not found free place for garden");
                }

                return;
            }

            Create(i, gardens[i], points[i].Position);
        }
    }

    private void Create(int index, Configs.Locations.GardenData garden, System.Numerics.Vector3 position)
    {
        var wall = World.CreateLocationEntity(Entity.Null);
        wallRecord?.InjectEntity(wall);

        // The tag marks the walls as made even when the records lack a wall record.
        wall.Add<WallTag>();
        World.Set(wall, new Wave(index));
        World.Set(wall, new Position(position));
        if (garden.Spine is { } spine)
        {
            World.Set(wall, new CreateSpine<BodyTag>(spine.SpineId ?? string.Empty, spine.SkinName ?? string.Empty));
        }

        World.Set(wall, new Wall(garden));
    }
}
