/*
 * Read-only contract of a quest record: both type names and the reward list may be null, the id
 * and description key not.
 */
using Velmora.Configs.Reward;

namespace Velmora.Configs.Quests;

/// <summary>One quest record of "quests_config".</summary>
public interface IQuestData
{
    string Id { get; }

    string? QuestDataType { get; }

    string? QuestType { get; }

    string DescriptionKey { get; }

    List<BaseRewardData>? Rewards { get; }
}
