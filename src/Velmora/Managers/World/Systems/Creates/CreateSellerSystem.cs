/*
 * Supplies the location's seller entries to the base class and, for each point handed back, builds
 * one seller on the tile marked IsFirst, then sets its position and unit scale.
 */
using System.Numerics;
using Velmora.Components;
using Velmora.Components.Positions;
using Velmora.Configs.Entities;
using Velmora.Configs.Locations;
using Velmora.Controllers.Game.Locations;

namespace Velmora.Systems.Creates;

/// <summary>Builds a seller on the first tile of every seller point, a little up the screen from the tile.</summary>
public sealed class CreateSellerSystem : SellerPointsSystem<SellerTag, SellerData, LocationSellerData>
{
    /// <summary>
    /// Added to the tile's spawn position: a tile at (50, 0, 20) puts the seller at (50, 0, 30).
    /// </summary>
    public static readonly Vector3 SpawnOffset = new(0, 0, 10);

    protected override IReadOnlyList<LocationSellerData>? Entries(LocationData data) => data.Sellers;

    protected override void BuildPoint(TileList point, LocationSellerData entry) => CreateSeller(point, entry);

    private void CreateSeller(TileList point, LocationSellerData entry)
    {
        foreach (var tile in point.Tiles)
        {
            if (tile.IsFirst)
            {
                var seller = Build(tile, entry.ViewId);
                // Follows Build, so this position replaces one set there.
                World.Set(seller, new Position(tile.SpawnPosition + SpawnOffset));
                World.Set(seller, new Scaling(Vector3.One));
                return;
            }
        }
    }
}
