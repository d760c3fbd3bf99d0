/*
 * Pairs the data id and view id of one LocationData.Sellers entry.
 */
namespace Velmora.Configs.Locations;

public class LocationSellerData
{
    public string? DataId { get; set; }

    public string? ViewId { get; set; }
}
