using Newtonsoft.Json;
using Velmora.Configs.Roads;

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

    public RoadData? Data { get; private set; }

    /// <summary>One point per configured point, by position: a saved point keeps its chosen events, extra saved points go.</summary>
    public void SetData(RoadData data)
    {
        Data = data;
        Id ??= data.Id;
        var bound = new List<RoadsPointInfo>(data.Points.Count);
        for (var i = 0; i < data.Points.Count; i++)
        {
            var point = i < points.Count ? points[i] : new RoadsPointInfo();
            point.SetData(data.Points[i]);
            bound.Add(point);
        }

        points.Clear();
        points.AddRange(bound);
    }
}
