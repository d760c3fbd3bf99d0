using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Quests;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>
/// A quest kind that reads records of <typeparamref name="TQuestData"/> and counts events of <typeparamref name="TParams"/>.
/// Saved: its id, its record's id and, in each kind, its counter under "progress".
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseQuest<TQuestData, TParams> : IQuest
    where TQuestData : class, IQuestData
    where TParams : class, IQuestParams
{
    private readonly List<IBaseRewardInfo> rewards = new();

    [Inject] private QuestsConfig questsConfig = null!;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject] private ILocalizationManager localizationManager = null!;

    protected BaseQuest(string configId)
    {
        Id = GuidUtils.Generate();
        ConfigId = configId;
    }

    /// <summary>The configuration record; set by <see cref="InitData"/>.</summary>
    public TQuestData QuestData { get; private set; } = null!;

    [JsonProperty("Id")]
    public virtual string Id { get; private set; }

    [JsonProperty("ConfigId")]
    public virtual string ConfigId { get; private set; }

    public virtual IReadOnlyList<IBaseRewardInfo> Rewards => rewards;

    public abstract IQuestProgress Progress { get; }

    public abstract string Description { get; }

    public virtual bool InitData(IQuestData? questData)
    {
        if (questData is null)
        {
            if (!questsConfig.QuestsByIds.TryGetValue(ConfigId, out var found))
            {
                Log.Error("Quest Id: " + ConfigId + " not found in config.");
                return false;
            }

            questData = found;
        }

        if (questData is not TQuestData data)
        {
            Log.Error(LogTag.Of(GetType()) + "Quest " + ConfigId + " has a record of class " + questData.GetType().Name + ", it needs " + typeof(TQuestData).Name);
            return false;
        }

        QuestData = data;
        rewards.Clear();
        foreach (var record in data.Rewards ?? [])
        {
            if (rewardsManager.CreateReward(record) is { } reward)
            {
                rewards.Add(reward);
            }
        }

        return Init();
    }

    /// <summary>Offers the event when it is of this kind's type; any other event is refused.</summary>
    public virtual bool AddQuestParams(IQuestParams questParams) => questParams is TParams typed && TryAddParams(typed);

    /// <summary>Sets the goal from <see cref="QuestData"/> and the game state; false refuses the quest.</summary>
    public abstract bool Init();

    public abstract bool TryAddParams(TParams questParams);

    public virtual void Dispose()
    {
    }

    /// <summary>The record's description text with the parameters in order.</summary>
    protected string Localized(params string[] parameters) =>
        localizationManager.Get(QuestData.DescriptionKey, TermModification.DontModify, null, parameters);

    /// <summary>A title key's text; none for a missing key.</summary>
    protected string? Title(string? key) => string.IsNullOrEmpty(key) ? null : localizationManager.Get(key);

    protected static string Pretty(double value) => AmountUtils.ToPrettyString(value);
}
