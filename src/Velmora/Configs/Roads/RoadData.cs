using Velmora.Configs.Entities;

namespace Velmora.Configs.Roads;

/// <summary>
/// One dice road: a ring of points (the point after the last is the first), segments of points that receive the
/// generated events, and the events scattered over the segments at each rebuild.
/// </summary>
public sealed class RoadData : BaseData<IRoadDataComponent>
{
    public string Name { get; set; } = string.Empty;

    public string ViewId { get; set; } = string.Empty;

    public List<RoadPointData> Points { get; set; } = new();

    public List<SegmentPointsData> Segments { get; set; } = new();

    public List<GeneratedEventParam> GeneratedEvents { get; set; } = new();
}

/// <summary>One point of a road with its fixed stop and passing events.</summary>
public sealed class RoadPointData
{
    public string Id { get; set; } = string.Empty;

    public List<EventParam> StopEvents { get; set; } = new();

    public List<EventParam> PassingEvents { get; set; } = new();
}

/// <summary>A road event named by its id.</summary>
public sealed class EventParam
{
    public string EventId { get; set; } = string.Empty;
}

/// <summary>A group of road points, by index, that generated events are scattered over.</summary>
public sealed class SegmentPointsData
{
    public string Id { get; set; } = string.Empty;

    public List<int> Points { get; set; } = new();
}

/// <summary>An event a rebuild places on at most <see cref="Count"/> points, at most <see cref="SegmentCount"/> per segment.</summary>
public sealed class GeneratedEventParam
{
    public string EventId { get; set; } = string.Empty;

    public int Count { get; set; }

    public int SegmentCount { get; set; }
}
