namespace Velmora.Configs.Home;

/// <summary>Where a home building view stands.</summary>
public class CustomPointData
{
    /// <summary>A home view record.</summary>
    public string? ViewId { get; set; }

    /// <summary>A point of the home scene.</summary>
    public string? PointId { get; set; }
}
