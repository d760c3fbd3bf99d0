using Newtonsoft.Json;

namespace Velmora.States.Roads;

/// <summary>One dice-board road with the events chosen at its points, by position.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RoadInfo
{
    [JsonProperty("Points")]
    private readonly List<RoadsPointInfo> points = new();

    /// <summary>The road's configuration id.</summary>
    [JsonProperty]
    public string? Id { get; private set; }

    public IReadOnlyList<RoadsPointInfo> Points => points;
}
