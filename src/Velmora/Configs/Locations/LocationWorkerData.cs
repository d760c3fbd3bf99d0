using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Velmora.Configs.Upgrades;

namespace Velmora.Configs.Locations;

/// <summary>A worker or miner of a location; two entries are the same only by their generated id.</summary>
public class LocationWorkerData : IEquatable<LocationWorkerData>
{
    [JsonIgnore]
    public string GenerateId { get; } = GuidUtils.Generate();

    public string? DataId { get; set; }

    public string? ViewId { get; set; }

    public SpineData? WorkerSpine { get; set; }

    public bool IsOpenStart { get; set; }

    /// <summary>One entry per level, level 0 first.</summary>
    public List<WorkerUpgradeData> Upgrades { get; set; } = new();

    public bool Equals(LocationWorkerData? other) =>
        ReferenceEquals(this, other) ||
        (other != null && string.Equals(GenerateId, other.GenerateId, StringComparison.Ordinal));

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) || (obj is LocationWorkerData other && other.GetType() == GetType() && Equals(other));

    public override int GetHashCode() => GenerateId.GetHashCode(StringComparison.Ordinal);
}
