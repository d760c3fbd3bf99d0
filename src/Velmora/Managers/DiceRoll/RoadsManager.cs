using R3;
using Velmora.Configs.Roads;
using Velmora.States.Roads;

namespace Velmora.Managers.DiceRoll;

/// <summary>The road the board shows and the points of a walk on it.</summary>
public sealed class RoadsManager(RoadsState state, RoadsConfigs roadsConfigs) : IDisposable
{
    private readonly Subject<string> onShowRoad = new();

    public Observable<string> OnShowRoad => onShowRoad;

    /// <summary>Shows the road at the index, clamped into the configured roads.</summary>
    public void ShowRoad(int locationIndex)
    {
        var roads = roadsConfigs.Roads;
        if (roads.Count > 0)
        {
            onShowRoad.OnNext(roads[Math.Clamp(locationIndex, 0, roads.Count - 1)].ViewId);
        }
    }

    /// <summary>The <paramref name="count"/> points after <paramref name="startPoint"/> on the ring.</summary>
    public List<int> GetTurnPoints(int count, int startPoint)
    {
        var points = state.Current?.Points.Count ?? 0;
        var path = new List<int>(Math.Max(0, count));
        for (var k = 1; k <= count && points > 0; k++)
        {
            path.Add((startPoint + k) % points);
        }

        return path;
    }

    public void Dispose() => onShowRoad.Dispose();
}
