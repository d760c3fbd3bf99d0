using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Velmora.Configs.Roads;
using Velmora.States.Roads;

namespace Velmora.Controllers.Roads;

/// <summary>The root of one road's scene: its point views in road order.</summary>
public sealed class RoadController : Component
{
    [Inject] private IObjectResolver resolver = null!;

    public List<RoadPointController?> Points { get; } = new();

    /// <summary>The scene's segments; the road's configuration carries the same data, which is what the game reads.</summary>
    public List<SegmentPointsParam> Segments { get; } = new();

    public List<GeneratedEventParam> GeneratedEvents { get; } = new();

    public Task Init()
    {
        foreach (var point in Points)
        {
            if (point is not null)
            {
                resolver.Inject(point);
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Puts on every point the ornament of its record's stop event, all points at once; a point beyond the records
    /// shows none, and the shortfall is logged once.
    /// </summary>
    public async Task GenerateEvents(IReadOnlyList<RoadsPointInfo> infos)
    {
        if (infos.Count < Points.Count)
        {
            Log.Error(LogTag.Of<RoadController>() + Name + " has " + Points.Count + " points but the road has " + infos.Count
                + " records: the points beyond them show no event");
        }

        var inits = new List<Task>(Points.Count);
        for (var i = 0; i < Points.Count; i++)
        {
            if (Points[i] is { } point)
            {
                inits.Add(point.Init(i < infos.Count ? infos[i] : null));
            }
        }

        await Task.WhenAll(inits);
    }
}
