using Platform.Di;
using Platform.Logging;

namespace Velmora.Configs.Reward.Icons;

/// <summary>
/// The icon finder of each reward kind, one table for the whole run: built on first use from the reward views in
/// their order (the first view of a kind that has a finder wins), each finder injected once. A finder whose
/// collaborators are not registered gives no icons; the other kinds still get theirs.
/// </summary>
public sealed class RewardIconFinders
{
    private readonly IObjectResolver resolver;
    private readonly RewardsViewConfig? rewardsViewConfig;
    private Dictionary<RewardType, IRewardIconFinder>? finders;

    public RewardIconFinders(IObjectResolver resolver, RewardsViewConfig rewardsViewConfig)
    {
        this.resolver = resolver;
        this.rewardsViewConfig = rewardsViewConfig;
    }

    /// <summary>A run without reward views: no kind has a finder.</summary>
    public RewardIconFinders(IObjectResolver resolver)
    {
        this.resolver = resolver;
    }

    /// <summary>Builds the table unless it exists.</summary>
    public void Init()
    {
        if (finders is not null)
        {
            return;
        }

        finders = new Dictionary<RewardType, IRewardIconFinder>();
        foreach (var view in rewardsViewConfig?.Rewards ?? [])
        {
            if (view?.GetComponent<RewardIconFinderComponent>()?.IconFinder is not { } finder || finders.ContainsKey(view.RewardType))
            {
                continue;
            }

            try
            {
                resolver.Inject(finder);
                finders.Add(view.RewardType, finder);
            }
            catch (DiException exception)
            {
                Log.Warning(LogTag.Of<RewardIconFinders>() + view.RewardType + " rewards get no icon: " + exception.Message);
            }
        }
    }

    public bool TryGet(RewardType type, out IRewardIconFinder finder)
    {
        Init();
        return finders!.TryGetValue(type, out finder!);
    }
}
