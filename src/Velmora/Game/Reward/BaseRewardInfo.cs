using Velmora.Configs.Reward;

namespace Velmora.Game.Reward;

/// <summary>A reward of one kind and amount; it can be taken once.</summary>
public class BaseRewardInfo : IBaseRewardInfo
{
    public BaseRewardInfo(RewardType rewardType, double count)
    {
        RewardType = rewardType;
        Count = count;
    }

    public RewardType RewardType { get; }

    public double Count { get; }

    public bool IsTaken { get; private set; }

    public virtual bool EquitableByType(IBaseRewardInfo other) => other.RewardType == RewardType;

    /// <summary>True the first time only, so a reward handed over twice is granted once.</summary>
    public bool TryMarkTaken()
    {
        if (IsTaken)
        {
            return false;
        }

        IsTaken = true;
        return true;
    }
}
