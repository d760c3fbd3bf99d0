using Hearthkit.Common.Utils;
using Newtonsoft.Json;

namespace Velmora.Configs.Reward.Chance;

/// <summary>The harvest of a garden wall; every record gets an id of its own, so equal content stays distinct.</summary>
public class GardenRewardData : BaseRewardData, IEquatable<GardenRewardData>
{
    [JsonIgnore]
    public string Id { get; } = GuidUtils.Generate();

    /// <summary>Active gold vegetables from which the garden gives only its alternative rewards; 0 or less: no limit.</summary>
    public int LimitCount { get; set; }

    public bool Equals(GardenRewardData? other) =>
        ReferenceEquals(this, other) ||
        (other != null && other.GetType() == GetType() && string.Equals(Id, other.Id, StringComparison.Ordinal));

    public override bool Equals(object? obj) => Equals(obj as GardenRewardData);

    public override int GetHashCode() => Id.GetHashCode(StringComparison.Ordinal);
}
