namespace Velmora.Controllers.Roads;

/// <summary>A segment of a road's scene: the point views it groups.</summary>
public sealed class SegmentPointsParam
{
    public List<RoadPointController> Points { get; } = new();
}
