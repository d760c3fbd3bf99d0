namespace Velmora.Configs.Artifacts;

/// <summary>The colours of an artifact's card, indexed by rarity.</summary>
public sealed class RarityColorViewComponent : BaseArtifactItemViewComponent
{
    public List<ColorRgba> RarityBgColors { get; set; } = new();

    public List<ColorRgba> TitleColors { get; set; } = new();

    public List<ColorRgba> RarityItemsBgColors { get; set; } = new();
}
