using Velmora.Configs;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Rewards;

namespace Velmora.Tests.Game.Reward;

/// <summary>
/// A rewards manager that makes a soft-currency reward of each record's count (none for a negative count) and records
/// what it grants; its draws come from the seed, or from the given generator.
/// </summary>
internal sealed class FakeRewardsManager(int seed, Random? draws = null) : IRewardsManager, IRandomManager
{
    public Random Random { get; } = draws ?? new(seed);

    public List<IBaseRewardInfo> Taken { get; } = new();

    public IBaseRewardInfo? CreateReward(BaseRewardData? record) =>
        record is { Count: >= 0 } ? new CurrencyRewardInfo(CurrencyType.Soft, record.Count) : null;

    public void TakeReward(IBaseRewardInfo? instance) => Taken.Add(instance!);

    public bool CheckCanTakeReward(IBaseRewardInfo instance) => true;

    public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData) =>
        RandomRewardsPicker.Pick(rewardsData ?? [], Random).Select(CreateReward).OfType<IBaseRewardInfo>().ToList();
}
