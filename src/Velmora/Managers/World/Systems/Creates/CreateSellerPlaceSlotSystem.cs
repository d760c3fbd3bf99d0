using Velmora.Components;
using Velmora.Configs.Entities;
using Velmora.Configs.Locations;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Creates;

/// <summary>
/// Builds a place slot on every tile of a seller point but the first: the first slot is the point's gold slot, every
/// later one a common slot (<see cref="CommonSellerPlaceTag"/>).
/// </summary>
public sealed class CreateSellerPlaceSlotSystem : SellerPointsSystem<SellerPlaceSlotTag, SellerPlaceSlotData, LocationSellerData>
{
    protected override IReadOnlyList<LocationSellerData>? Entries(LocationData data) => data.Sellers;

    protected override void BuildPoint(TileList point, LocationSellerData entry) => CreateSlot(point, entry);

    private void CreateSlot(TileList point, LocationSellerData entry)
    {
        var gold = true;
        foreach (var tile in point.Tiles)
        {
            if (tile.IsFirst)
            {
                continue;
            }

            Build(tile, entry.ViewId, gold ? null : static slot => slot.Add<CommonSellerPlaceTag>());
            gold = false;
        }
    }
}
