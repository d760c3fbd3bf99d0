using Velmora.Configs.Quests;
using Velmora.Game.Reward;
using Velmora.Managers.Quests;

namespace Velmora.States.Quests;

/// <summary>A running quest as the quests state keeps it; the quest classes save their own members.</summary>
public interface IQuest : IDisposable
{
    /// <summary>The quest's own id, unique among the running quests.</summary>
    string Id { get; }

    /// <summary>Id of the quest's configuration record.</summary>
    string ConfigId { get; }

    IQuestProgress Progress { get; }

    /// <summary>The rewards made from the record, in its order; granted when the quest's reward is taken.</summary>
    IReadOnlyList<IBaseRewardInfo> Rewards { get; }

    /// <summary>The goal in the player's language.</summary>
    string Description { get; }

    /// <summary>Takes the record (none: looks it up by <see cref="ConfigId"/>, as after a load) and sets the goal; false when the quest cannot run.</summary>
    bool InitData(IQuestData? questData);

    /// <summary>Offers an event; true when the quest counted it.</summary>
    bool AddQuestParams(IQuestParams questParams);
}
