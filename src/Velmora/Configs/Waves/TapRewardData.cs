using Velmora.Configs.Reward;

namespace Velmora.Configs.Waves;

public class TapRewardData
{
    /// <summary>New tap rewards are created only while fewer than this many exist.</summary>
    public int MaxRewardsCount { get; set; }

    /// <summary>The candidates, drawn by their chances.</summary>
    public List<BaseRewardData> Rewards { get; set; } = new();
}
