namespace Velmora.Configs.Locations;

/// <summary>A skeleton record and the skin to show.</summary>
public class SpineData
{
    public string? SpineId { get; set; }

    public string? SkinName { get; set; }
}
