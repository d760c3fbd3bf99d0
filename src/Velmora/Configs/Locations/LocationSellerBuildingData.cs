namespace Velmora.Configs.Locations;

public class LocationSellerBuildingData
{
    public string? DataId { get; set; }

    /// <summary>Record of the seller building view configuration.</summary>
    public string? ViewId { get; set; }
}
