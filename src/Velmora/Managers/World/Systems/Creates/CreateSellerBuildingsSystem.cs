/*
 * Supplies the location's seller building entries to the base class and, for each point handed
 * back, builds one building on the tile marked IsFirst.
 */
using Velmora.Components;
using Velmora.Configs.Entities;
using Velmora.Configs.Locations;
using Velmora.Controllers.Game.Locations;

namespace Velmora.Systems.Creates;

/// <summary>Builds a seller building on the first tile of every seller point.</summary>
public sealed class CreateSellerBuildingsSystem : SellerPointsSystem<SellerBuildingTag, SellerBuildingData, LocationSellerBuildingData>
{
    protected override IReadOnlyList<LocationSellerBuildingData>? Entries(LocationData data) => data.SellerBuildings;

    protected override void BuildPoint(TileList point, LocationSellerBuildingData entry) => CreateBuilding(point, entry);

    private void CreateBuilding(TileList point, LocationSellerBuildingData entry)
    {
        // The flag decides, not the position in the list; a point with no flagged tile gets no
        // building.
        foreach (var tile in point.Tiles)
        {
            if (tile.IsFirst)
            {
                Build(tile, entry.ViewId);
                return;
            }
        }
    }
}
