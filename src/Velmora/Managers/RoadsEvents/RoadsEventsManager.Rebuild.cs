/*
 * Lays out the stop events of the current road anew. RebuildEvents checks that a road and the
 * empty event exist, has GenerateSegments clear and refill the segment points, then fills points
 * that still lack an event. The state is marked changed before the points are published. Points
 * outside the segments keep the stop event they have.
 */
using Platform.Logging;
using Velmora.Configs.RoadsEvents;

namespace Velmora.Managers.RoadsEvents;

public sealed partial class RoadsEventsManager
{
    /// <summary>
    /// Resets every segment point to the empty event, scatters the generated events within their caps, gives every
    /// point still without a stop event the empty event and publishes the road's points. Without an empty event,
    /// or without a current road, nothing changes.
    /// </summary>
    public void RebuildEvents()
    {
        Log.Info(tag + " [RebuildEvents");
        if (roadsState.Current is not { Data: { } road } current)
        {
            Log.Error(tag + " No current road to rebuild");
            return;
        }

        // Looked up before any point is touched, so a failure here leaves the old layout whole.
        if (!eventsState.EventsNamesDatas.TryGetValue(RoadsEventsConfigKeys.Empty, out var empty))
        {
            Log.Error(tag + " No road event is named " + RoadsEventsConfigKeys.Empty + ": the road's events are not rebuilt");
            return;
        }

        GenerateSegments(empty.Id);
        foreach (var point in current.Points)
        {
            if (string.IsNullOrEmpty(GetCurrentStopEventId(point)))
            {
                point.SetStopEvent(empty.Id);
            }
        }

        roadsState.SetChanged(true);
        onRebuildEvents.OnNext(current.Points);
    }

    /// <summary>
    /// Needs a current road with data, which RebuildEvents has checked. The free points are shared
    /// by all generated events, while the caps start afresh for each.
    /// </summary>
    private void GenerateSegments(string emptyId)
    {
        Log.Info(tag + " [SegmentsGeneration");
        var road = roadsState.Current!;
        var points = road.Points;
        var free = new List<(string Id, List<int> Points)>();
        foreach (var segment in road.Data!.Segments)
        {
            // Indexes outside the road are skipped, and the list is a copy, so removing used
            // points below leaves the configured segment intact.
            var indexes = segment.Points.Where(index => index >= 0 && index < points.Count).ToList();
            free.Add((segment.Id, indexes));
            foreach (var index in indexes)
            {
                points[index].SetStopEvent(emptyId);
            }
        }

        free.RemoveAll(segment => segment.Points.Count == 0);
        var random = randomManager.Random;
        foreach (var generated in road.Data.GeneratedEvents)
        {
            // With a Count of 5, a SegmentCount of 2 and two segments of three points, four events
            // are placed; then no cap is left and the fifth is dropped.
            var caps = free.Select(segment => (segment.Id, Cap: generated.SegmentCount)).ToList();
            for (var remaining = generated.Count; remaining > 0; remaining--)
            {
                var p = random.Next(0, caps.Count);
                if (caps.Count == 0)
                {
                    break;
                }

                var segmentId = caps[p].Id;
                var segment = free.Find(s => s.Id == segmentId);
                var k = random.Next(0, segment.Points.Count);
                points[segment.Points[k]].SetStopEvent(generated.EventId);
                // A used point leaves the list, so no later event can overwrite it.
                segment.Points.RemoveAt(k);

                var cap = caps[p].Cap - 1;
                if (cap > 0)
                {
                    caps[p] = (segmentId, cap);
                }
                else
                {
                    caps.RemoveAt(p);
                }

                // A full segment must leave both lists, or a later draw could pick it with no
                // point to give.
                if (segment.Points.Count == 0)
                {
                    free.RemoveAll(s => s.Id == segmentId);
                    caps.RemoveAll(c => c.Id == segmentId);
                }

                if (caps.Count == 0)
                {
                    break;
                }
            }

            // No free point remains for the events still to come, so they are not placed.
            if (free.Count == 0)
            {
                return;
            }
        }
    }
}
