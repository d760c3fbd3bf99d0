/*
 * A minimal quest and its progress, which the quest state tests save and load by class name. Both
 * types are opt-in, so Json.NET writes just the members marked with JsonProperty.
 */
using Newtonsoft.Json;
using Velmora.States.Quests;

namespace Velmora.Tests.States.Quests;

/// <summary>A quest class of the game's own modules, saved the way the quest classes save themselves.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CountingQuest : IQuest
{
    /// <summary>
    /// Id and ConfigId have no setters; Json.NET matches these parameters to the saved keys by
    /// name, ignoring case, so renaming one would lose its value on load.
    /// </summary>
    public CountingQuest(string id, string configId)
    {
        Id = id;
        ConfigId = configId;
    }

    [JsonProperty("Id")]
    public string Id { get; }

    [JsonProperty("ConfigId")]
    public string ConfigId { get; }

    /// <summary>
    /// The attribute lets Json.NET use the private setter.
    /// </summary>
    [JsonProperty("progress")]
    public CountingProgress Progress { get; private set; } = new();

    IQuestProgress IQuest.Progress => Progress;

    public IReadOnlyList<Velmora.Game.Reward.IBaseRewardInfo> Rewards => [];

    public string Description => ConfigId;

    public bool InitData(Velmora.Configs.Quests.IQuestData? questData) => true;

    public bool AddQuestParams(Velmora.Managers.Quests.IQuestParams questParams) => false;

    public void Dispose()
    {
    }
}

[JsonObject(MemberSerialization.OptIn)]
public sealed class CountingProgress : IQuestProgress
{
    [JsonProperty("Current")]
    public long Current { get; set; }

    public bool IsCompleted => Current >= 3;

    /// <summary>
    /// Divides by a float, so a Current of 2 gives about 0.67 and not 0; above 3 the value exceeds
    /// 1.
    /// </summary>
    public float Value => Current / 3f;

    public string GetProgress() => Current + "/3";
}
