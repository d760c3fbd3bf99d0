namespace Velmora.Configs.Locations;

/// <summary>A projectile: its entity record and its view record.</summary>
public class ProjectilesData
{
    public ProjectilesData(string? dataId, string? viewId)
    {
        DataId = dataId;
        ViewId = viewId;
    }

    public string? DataId { get; }

    public string? ViewId { get; }
}
