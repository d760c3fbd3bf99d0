using Velmora.Configs.Reward;

namespace Velmora.Configs.Locations;

/// <summary>A garden behind a wall.</summary>
public class GardenData
{
    public string? ViewId { get; set; }

    public SpineData? Spine { get; set; }

    /// <summary>The garden reward that identifies this garden.</summary>
    public BaseRewardData? Reward { get; set; }

    public List<BaseRewardData> ChanceRewards { get; set; } = new();

    public List<BaseRewardData> AlternativeRewards { get; set; } = new();
}
