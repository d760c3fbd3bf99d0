using Platform.Di;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;

namespace Velmora.TestKit.Neighbours;

/// <summary>Rewards made and paid by the game's own reward creators, one per reward type.</summary>
public sealed class TestRewards : IRewardsManager
{
    private readonly Dictionary<RewardType, IBaseRewardCreator> creators = new();

    /// <summary>Registers the creator of a reward type, injected from <paramref name="resolver"/>.</summary>
    public TestRewards Add<T>(RewardType type, IObjectResolver resolver)
        where T : IBaseRewardCreator
    {
        creators[type] = resolver.Instantiate<T>();
        return this;
    }

    public IBaseRewardInfo? CreateReward(BaseRewardData? record) =>
        record is not null && creators.TryGetValue(record.RewardType, out var creator) ? creator.Creator(record) : null;

    public void TakeReward(IBaseRewardInfo? instance)
    {
        if (instance is not null && creators.TryGetValue(instance.RewardType, out var creator))
        {
            creator.Take(instance);
        }
    }

    /// <summary>The source the chance tables draw from.</summary>
    public Random Draws { get; init; } = new(1);

    public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData) =>
        RandomRewardsPicker.Pick(rewardsData ?? [], Draws).Select(CreateReward).OfType<IBaseRewardInfo>().ToList();

    public bool CheckCanTakeReward(IBaseRewardInfo instance) =>
        creators.TryGetValue(instance.RewardType, out var creator) && creator.Check(instance);
}
