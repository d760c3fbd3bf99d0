/*
 * Tests SetCurrentRoad and the points' event setters on a RoadsState that was only deserialized,
 * with no configuration and no Init.
 */
using Velmora.States.Roads;

namespace Velmora.Tests.States.Roads;

public sealed class RoadsStateTests
{
    [Fact]
    public void SettingTheCurrentRoadMarksTheStateEvenForAnUnknownId()
    {
        var state = new RoadsState();
        state.Deserialize("""{"Roads":[{"Id":"road_a"},{"Id":"road_b","Points":[{},{}]}]}""");

        state.SetCurrentRoad("road_b");
        Assert.Equal(("road_b", true), (state.CurrentId, state.IsChanged));
        Assert.Same(state.Roads[1], state.Current);

        // Cleared so that the next mark can come only from the unknown id, which leaves road_b
        // current but still marks the state.
        state.SetChanged(false);
        state.SetCurrentRoad("road_x");
        Assert.Equal(("road_b", true), (state.CurrentId, state.IsChanged));

        var point = state.Current!.Points[1];
        point.SetStopEvent("ev_gold");
        Assert.Equal(("ev_gold", (string?)null), (point.CurrentStopEventId, point.CurrentPassingEventId));
        // Without a configuration the event lists are empty, not null.
        Assert.Empty(point.PassingEvents);
        Assert.Empty(point.StopEvents);
    }
}
