using Velmora.Configs.Reward;

namespace Velmora.Game.Reward;

/// <summary>Turns reward records of one kind into rewards and grants them.</summary>
public interface IBaseRewardCreator
{
    /// <summary>Grants a reward of this creator's class once; other rewards are ignored.</summary>
    void Take(IBaseRewardInfo rewardInfo);

    /// <summary>A new reward for a record of this creator's class; null for another class or one that cannot be resolved.</summary>
    IBaseRewardInfo? Creator(BaseRewardData? rewardData);

    bool Check(IBaseRewardInfo baseReward);

    /// <summary>The rewards this creator can drop, for previews.</summary>
    IEnumerable<IBaseRewardInfo>? GetDropInfo() => null;
}
