using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using Velmora.Configs.Roads;

namespace Velmora.States.Roads;

/// <summary>The dice-board roads with the events chosen at their points, and the current road.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RoadsState : BaseSavable
{
    [JsonProperty("Roads")]
    private readonly List<RoadInfo> roads = new();

    private readonly RoadsConfigs? roadsConfigs;

    public RoadsState()
    {
    }

    public RoadsState(RoadsConfigs roadsConfigs)
    {
        this.roadsConfigs = roadsConfigs;
    }

    public IReadOnlyList<RoadInfo> Roads => roads;

    [JsonProperty]
    public string? CurrentId { get; private set; }

    public RoadInfo? Current { get; private set; }

    /// <summary>
    /// Binds the saved roads to the configured ones, in configuration order: a saved road keeps its points' chosen
    /// events, a new road starts empty, and a road the configuration no longer has is dropped.
    /// </summary>
    public override Task Init()
    {
        if (roadsConfigs is null)
        {
            return Task.CompletedTask;
        }

        var configured = roadsConfigs.Roads;
        if (string.IsNullOrEmpty(CurrentId) && configured.Count > 0)
        {
            SetChanged(true);
            CurrentId = configured[0].Id;
        }

        var bound = new List<RoadInfo>(configured.Count);
        Current = null;
        foreach (var data in configured)
        {
            var info = roads.Find(road => string.Equals(road.Id, data.Id, StringComparison.Ordinal) && !bound.Contains(road)) ?? new RoadInfo();
            info.SetData(data);
            bound.Add(info);
            if (Current is null && string.Equals(info.Id, CurrentId, StringComparison.Ordinal))
            {
                Current = info;
            }
        }

        roads.Clear();
        roads.AddRange(bound);
        return Task.CompletedTask;
    }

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
