using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;

namespace Velmora.TestKit.Neighbours;

/// <summary>
/// The game's reward creators, and what the world pays through them: weapon sales, vegetables and tap coins.
/// </summary>
/// <param name="track">Keep every reward paid, to check each is paid once; a benchmark leaves it off so nothing grows.</param>
public sealed class RewardsLedger(bool track = true) : IRewardsManager
{
    private int depth;
    private IRewardsManager? hub;

    /// <summary>The game's creators, one per reward type, used until <see cref="Use"/> names a hub of their own.</summary>
    public TestRewards Inner { get; } = new();

    private IRewardsManager Hub => hub ?? Inner;

    /// <summary>How many weapon sales were paid; vegetables (gold ones among them) and tap coins below.</summary>
    public int Sales { get; private set; }

    public int Vegetables { get; private set; }

    public int GoldVegetables { get; private set; }

    public int Coins { get; private set; }

    /// <summary>Every outer reward paid, in the order paid, with how often; kept only when tracking.</summary>
    public Dictionary<IBaseRewardInfo, int> Paid { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>The rewards of tap coins, as the caller saw them on the coins: those count as coins, not sales.</summary>
    public HashSet<IBaseRewardInfo> CoinRewards { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Makes and pays rewards through <paramref name="rewards"/> (the game's own hub, say) from now on.</summary>
    public void Use(IRewardsManager rewards) => hub = rewards;

    /// <summary>How many rewards were asked for, those a garden reward wraps among them.</summary>
    public int Made { get; private set; }

    public IBaseRewardInfo? CreateReward(BaseRewardData? record)
    {
        Made++;
        return Hub.CreateReward(record);
    }

    public void TakeReward(IBaseRewardInfo? instance)
    {
        // A garden reward pays the reward it wraps through this manager again: only the outer call counts.
        if (depth == 0 && instance is not null)
        {
            Count(instance);
        }

        depth++;
        try
        {
            Hub.TakeReward(instance);
        }
        finally
        {
            depth--;
        }
    }

    public bool CheckCanTakeReward(IBaseRewardInfo instance) => Hub.CheckCanTakeReward(instance);

    public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData) => Hub.GetRandomRewards(rewardsData);

    private void Count(IBaseRewardInfo instance)
    {
        switch (instance)
        {
            case GardenRewardInfo vegetable:
                Vegetables++;
                GoldVegetables += vegetable.IsAlternative ? 0 : 1;
                break;
            case CurrencyRewardInfo when CoinRewards.Contains(instance):
                Coins++;
                break;
            case CurrencyRewardInfo:
                Sales++;
                break;
        }

        if (track)
        {
            Paid[instance] = Paid.GetValueOrDefault(instance) + 1;
        }
    }
}
