using Velmora.Configs.Reward;

namespace Velmora.Configs.Locations;

/// <summary>One outcome of a raid battle.</summary>
public class RaidData
{
    public List<BaseRewardData> WinRewards { get; set; } = new();

    public List<BaseRewardData> LoseRewards { get; set; } = new();
}
