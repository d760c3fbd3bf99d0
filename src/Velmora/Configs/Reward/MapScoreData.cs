namespace Velmora.Configs.Reward;

/// <summary>Map score; <see cref="BaseRewardData.Count"/> is the score.</summary>
public class MapScoreData : BaseRewardData
{
}
