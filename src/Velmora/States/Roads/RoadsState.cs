using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.Roads;

/// <summary>The dice-board roads with the events chosen at their points, and the current road.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RoadsState : BaseSavable
{
    [JsonProperty("Roads")]
    private readonly List<RoadInfo> roads = new();

    public IReadOnlyList<RoadInfo> Roads => roads;

    [JsonProperty]
    public string? CurrentId { get; private set; }

    public RoadInfo? Current { get; private set; }

    /// <summary>Makes the road of <paramref name="id"/> current; an id that names no road changes nothing but still marks the state.</summary>
    public void SetCurrentRoad(string? id)
    {
        SetChanged(true);
        if (roads.Find(road => string.Equals(road.Id, id, StringComparison.Ordinal)) is { } road)
        {
            Current = road;
            CurrentId = road.Id;
        }
    }
}
