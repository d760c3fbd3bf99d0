using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.CustomRandom;

namespace Velmora.Managers.Rewards;

/// <summary>
/// The reward hub: one creator per reward kind builds rewards from their records and grants them. A reward is
/// granted by the creator of its own kind, which may differ from its record's (a location currency becomes a
/// currency). A kind whose creator is missing, or cannot be given its collaborators, is logged and yields none.
/// </summary>
public sealed class RewardsManager : IManager, IRewardsManager
{
    private readonly Dictionary<RewardType, IBaseRewardCreator> takeRewards = new();

    [Inject] private IObjectResolver resolver = null!;
    [Inject] private IRandomManager randomManager = null!;

    /// <summary>The creators, in the order they are registered.</summary>
    public static IReadOnlyList<(RewardType Type, Func<IBaseRewardCreator> Create)> Creators { get; } =
    [
        (RewardType.Currency, static () => new CurrencyRewardCreator()),
        (RewardType.Artifact, static () => new ArtifactRewardCreator()),
        (RewardType.Hero, static () => new HeroRewardCreator()),
        (RewardType.LocationCurrency, static () => new LocationCurrencyRewardCreator()),
        (RewardType.MapScore, static () => new MapScoreCreator()),
        (RewardType.Chest, static () => new ChestRewardCreator()),
        (RewardType.Garden, static () => new GardenRewardCreator()),
    ];

    public IReadOnlyCollection<RewardType> Kinds => takeRewards.Keys;

    public Task<AsyncResult> Init()
    {
        takeRewards.Clear();
        foreach (var (type, create) in Creators)
        {
            var creator = create();
            try
            {
                resolver.Inject(creator);
                takeRewards[type] = creator;
            }
            catch (DiException exception)
            {
                Log.Warning(LogTag.Of<RewardsManager>() + type + " rewards are not given yet: " + exception.Message);
            }
        }

        return Task.FromResult(default(AsyncResult));
    }

    public IBaseRewardInfo? CreateReward(BaseRewardData? record)
    {
        if (record is null)
        {
            return null;
        }

        return Creator(record.RewardType)?.Creator(record);
    }

    public void TakeReward(IBaseRewardInfo? instance)
    {
        if (instance is not null)
        {
            Creator(instance.RewardType)?.Take(instance);
        }
    }

    public bool CheckCanTakeReward(IBaseRewardInfo instance) => Creator(instance.RewardType)?.Check(instance) ?? false;

    public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData)
    {
        var rewards = new List<IBaseRewardInfo>();
        foreach (var record in RandomRewardsPicker.Pick(rewardsData ?? [], randomManager.Random))
        {
            if (CreateReward(record) is { } reward)
            {
                rewards.Add(reward);
            }
        }

        return rewards;
    }

    private IBaseRewardCreator? Creator(RewardType type)
    {
        if (takeRewards.TryGetValue(type, out var creator))
        {
            return creator;
        }

        Log.Error(LogTag.Of<RewardsManager>() + "No creator for " + type + " rewards");
        return null;
    }
}
