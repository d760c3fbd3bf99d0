using Newtonsoft.Json;
using Velmora.Configs.Reward;

namespace Velmora.Configs.Quests;

/// <summary>
/// A quest record: "QuestDataType" names its record class, "QuestType" the quest logic made for it. Two records are
/// equal when they are of one class and have one id.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class QuestData : IQuestData, IEquatable<QuestData>
{
    public const string QuestDataTypeKey = "QuestDataType";
    public const string RewardsKey = "Rewards";

    [JsonProperty("Id")]
    public string Id { get; set; } = string.Empty;

    [JsonProperty(QuestDataTypeKey)]
    public string? QuestDataType { get; set; }

    /// <summary>Short class name of the quest logic under Velmora.Managers.Quests.</summary>
    [JsonProperty("QuestType")]
    public string? QuestType { get; set; }

    [JsonProperty("DescriptionKey")]
    public string DescriptionKey { get; set; } = string.Empty;

    [JsonProperty(RewardsKey)]
    [JsonConverter(typeof(RewardJsonConverter))]
    public List<BaseRewardData>? Rewards { get; set; }

    public static bool operator ==(QuestData? a, QuestData? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(QuestData? a, QuestData? b) => !(a == b);

    public bool Equals(QuestData? other) =>
        ReferenceEquals(this, other)
        || (other is not null && other.GetType() == GetType() && string.Equals(Id, other.Id, StringComparison.Ordinal));

    public override bool Equals(object? obj) => obj is QuestData other && Equals(other);

    public override int GetHashCode() => Id is null ? 0 : StringComparer.Ordinal.GetHashCode(Id);
}
