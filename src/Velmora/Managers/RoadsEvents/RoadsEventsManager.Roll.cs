using Platform.Logging;

namespace Velmora.Managers.RoadsEvents;

public sealed partial class RoadsEventsManager
{
    /// <summary>
    /// The faces of the next roll: an event is aimed at among those the dice can reach, a reachable point holding it is
    /// chosen and a pair of faces is derived that leads there, each face shown as itself or raised by the maximum.
    /// Each reachable point's stop event is read once, so the aimed event always has a point to land on. None when no
    /// reachable event has a weight: the roll cannot be decided.
    /// </summary>
    public List<int>? GenerateRoadRoll(int diceCount, int maxDiceScore, int currentIndex)
    {
        var points = roadsState.Current?.Points ?? [];
        var reachable = new List<(int Offset, string? EventId)>();
        if (points.Count > 0)
        {
            for (var offset = diceCount; offset <= diceCount * maxDiceScore; offset++)
            {
                reachable.Add((offset, GetCurrentStopEventId(points[(currentIndex + offset) % points.Count])));
            }
        }

        var candidates = reachable.Select(r => r.EventId).OfType<string>().Where(id => id.Length > 0).Distinct().ToList();
        var aimed = GetRollRoadEvent(candidates, true);
        var offsets = reachable.Where(r => r.EventId == aimed && aimed.Length > 0).Select(r => r.Offset).ToList();
        if (offsets.Count == 0)
        {
            Log.Error(tag + " No reachable road event has a roll weight: the roll cannot be decided");
            return null;
        }

        var random = randomManager.Random;
        var chosen = offsets[random.Next(0, offsets.Count)];
        var pairs = new List<(int A, int B)>();
        for (var a = 1; a <= maxDiceScore; a++)
        {
            for (var b = 1; b <= maxDiceScore; b++)
            {
                if (a + b == chosen)
                {
                    pairs.Add((a, b));
                }
            }
        }

        var (first, second) = pairs[random.Next(0, pairs.Count)];
        first += maxDiceScore * random.Next(0, 2);
        second += maxDiceScore * random.Next(0, 2);
        return [first, second];
    }

    /// <summary>
    /// A weighted choice among the events that have a current weight; a draw of 0 takes the first even at weight 0.
    /// With <paramref name="isSaveWeight"/> every configured roll event gains 1 and the chosen one falls back to its base.
    /// </summary>
    public string GetRollRoadEvent(IReadOnlyCollection<string> events, bool isSaveWeight)
    {
        var weighted = eventsState.EventsWights.Where(entry => events.Contains(entry.Key)).ToList();
        var total = weighted.Sum(entry => entry.Value);
        var draw = randomManager.Random.Next(0, Math.Max(0, total));
        var chosen = string.Empty;
        var running = 0;
        foreach (var (id, weight) in weighted)
        {
            running += weight;
            if (running >= draw)
            {
                chosen = id;
                break;
            }
        }

        if (chosen.Length == 0 || !isSaveWeight)
        {
            return chosen;
        }

        foreach (var roll in eventsConfig.RollEventParams)
        {
            int weight;
            if (eventsState.EventsWights.TryGetValue(roll.EventId, out var current))
            {
                weight = current;
            }
            else if (eventsState.EventsBaseWights.TryGetValue(roll.EventId, out var baseWeight))
            {
                weight = baseWeight;
            }
            else
            {
                weight = roll.Wight;
                eventsState.SetEventBaseWight(roll.EventId, roll.Wight);
            }

            eventsState.SetEventWight(roll.EventId, weight + 1);
        }

        if (eventsState.EventsBaseWights.TryGetValue(chosen, out var fallback))
        {
            eventsState.SetEventWight(chosen, fallback);
        }

        return chosen;
    }
}
