using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Home;
using Velmora.Components.Positions;
using Velmora.Configs.Entities;
using Velmora.Configs.Entities.Home;
using Velmora.Configs.Home;
using Velmora.Controllers.Home;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Creates;

/// <summary>
/// Creates one building entity per home view when the world is built, on the home point the home configuration
/// names for the view, or at the origin when it names none or the point is missing.
/// </summary>
public sealed class CreateBuildingHomeSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<CreateBuildingHomeSystem>();

    [Inject] private HomeViewsConfig homeViewsConfig = null!;
    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private HomeConfig homeConfig = null!;

    // The game scene has no home points until the home base is built: every building then stands at the origin.
    [Inject(Optional = true)] private IHomePoints? homePoints = null;

    private Filter buildings = null!;

    public override void OnAwake()
    {
        buildings = World.CreateFilter().With<Building>().Build();
        if (!buildings.IsEmpty || homeViewsConfig.Views.Count == 0)
        {
            return;
        }

        if (entitiesConfig.First<HomeData>() is not { } record)
        {
            Log.Error(logPrefix + "No entity record of class HomeData: no home building is created");
            return;
        }

        foreach (var view in homeViewsConfig.Views)
        {
            if (view is null)
            {
                continue;
            }

            var building = World.CreateLocationEntity(Entity.Null);
            record.InjectEntity(building);
            World.Set(building, new Building(view.Id, view.Title));
            World.Set(building, new Position(HomePosition(view.Id)));
        }
    }

    public override void OnUpdate(float deltaTime)
    {
    }

    private Vector3 HomePosition(string viewId)
    {
        if (homePoints is null || !homeConfig.Views.TryGetValue(viewId, out var pointId) || pointId is null)
        {
            return Vector3.Zero;
        }

        foreach (var point in homePoints.Points)
        {
            if (string.Equals(point.Id, pointId, StringComparison.Ordinal))
            {
                return point.Transform?.Position ?? Vector3.Zero;
            }
        }

        return Vector3.Zero;
    }
}
