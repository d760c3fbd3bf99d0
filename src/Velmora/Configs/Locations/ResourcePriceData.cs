namespace Velmora.Configs.Locations;

/// <summary>A resource cost of a station level.</summary>
public class ResourcePriceData
{
    /// <summary>Mine resource id.</summary>
    public string? Id { get; set; }

    public double Count { get; set; }
}
