using Velmora.Configs.Upgrades;

namespace Velmora.Configs.Artifacts;

/// <summary>One artifact record.</summary>
public class ArtifactData
{
    /// <summary>Unique within its rarity.</summary>
    public string? Id { get; set; }

    public string? ViewId { get; set; }

    public string? Title { get; set; }

    /// <summary>Index of the equipment slot it goes into.</summary>
    public double Slot { get; set; }

    /// <summary>The upgrades it applies when equipped; a null list stays null and gets no main upgrade.</summary>
    public List<BaseArtifactUpgradeData>? Upgrades { get; set; } = new();
}
