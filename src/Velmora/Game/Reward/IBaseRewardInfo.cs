using Velmora.Configs.Reward;

namespace Velmora.Game.Reward;

/// <summary>A reward ready to be shown and granted.</summary>
public interface IBaseRewardInfo
{
    RewardType RewardType { get; }

    /// <summary>Whether two rewards may be shown merged; by default when they are of one kind.</summary>
    bool EquitableByType(IBaseRewardInfo other) => other.RewardType == RewardType;
}
