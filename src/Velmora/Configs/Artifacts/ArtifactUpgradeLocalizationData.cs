namespace Velmora.Configs.Artifacts;

/// <summary>Title and description keys of one artifact upgrade type.</summary>
public class ArtifactUpgradeLocalizationData
{
    public string UpgradeType { get; set; } = string.Empty;

    public string Title { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;
}
