using Velmora.Game.Reward;

namespace Velmora.Managers.Raid;

/// <summary>The raid fought: its rewards for winning and for losing, rolled once when it is drawn.</summary>
public sealed class RaidEnemyInfo
{
    public IReadOnlyList<IBaseRewardInfo> WinReward { get; private set; } = [];

    public IReadOnlyList<IBaseRewardInfo> LoseReward { get; private set; } = [];

    public void SetReward(IReadOnlyList<IBaseRewardInfo> winRewards, IReadOnlyList<IBaseRewardInfo> loseRewards)
    {
        WinReward = winRewards;
        LoseReward = loseRewards;
    }
}

/// <summary>One raid battle.</summary>
public sealed class RaidBattleInfo(RaidEnemyInfo enemy)
{
    public RaidEnemyInfo Enemy { get; } = enemy;
}

/// <summary>How a raid battle ended.</summary>
public enum RaidBattleResult
{
    Win = 0,
    Lose = 1,
}
