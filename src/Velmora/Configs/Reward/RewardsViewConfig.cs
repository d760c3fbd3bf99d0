/*
 * Turns the list of reward views read from JSON into a lookup by kind. The lookup is empty until
 * Init runs, and it reflects the list as it stood then.
 */
using System.Collections.ObjectModel;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;

namespace Velmora.Configs.Reward;

/// <summary>The reward views, by reward kind; a later view of a kind replaces an earlier one.</summary>
public sealed class RewardsViewConfig : BaseRecordsConfig
{
    [JsonProperty("rewards")]
    private List<RewardView?> rewards = new();

    [JsonIgnore]
    public IReadOnlyList<RewardView?> Rewards => rewards;

    [JsonIgnore]
    public IReadOnlyDictionary<RewardType, RewardView> ViewsByType { get; private set; } = new Dictionary<RewardType, RewardView>();

    public override Task<AsyncResult> Init()
    {
        var byType = new Dictionary<RewardType, RewardView>();
        foreach (var view in rewards)
        {
            // Null entries stay in Rewards but get no place in the lookup.
            if (view is not null)
            {
                byType[view.RewardType] = view;
            }
        }

        // Assigned only once filled, so ViewsByType never shows a half-built table.
        ViewsByType = new ReadOnlyDictionary<RewardType, RewardView>(byType);
        return base.Init();
    }
}
