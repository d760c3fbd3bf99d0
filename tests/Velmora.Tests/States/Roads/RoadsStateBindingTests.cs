/*
 * Tests how the road states join saved or fresh data to their configuration when Init runs. Roads
 * are matched by id and their points by position, and events are indexed by both name and id.
 * Configurations are filled from JSON or built directly, a save is optionally read with
 * Deserialize, and Init must come last because it does the binding.
 */
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Roads;
using Velmora.Configs.RoadsEvents;
using Velmora.States.Roads;
using Velmora.States.RoadsEvents;

namespace Velmora.Tests.States.Roads;

[Collection("Engine")]
public sealed class RoadsStateBindingTests
{
    [Fact]
    public async Task SavedRoadsAreBoundToTheConfiguredOnesByIdAndPointsByPosition()
    {
        var configs = new RoadsConfigs();
        RecordJson.Populate("""
            { 'roads': [ { 'Id': 'ring', 'Points': [ { 'Id': 'p0', 'StopEvents': [ { 'EventId': 'a' } ] }, { 'Id': 'p1', 'PassingEvents': [ { 'EventId': 'b' } ] } ] },
                         { 'Id': 'new' } ] }
            """, configs, nameof(RoadsConfigs));
        var state = new RoadsState(configs);
        // The save differs from the configuration on purpose: "gone" is not configured, "new" is
        // missing, and "ring" has three points where two are configured.
        state.Deserialize("""
            { 'CurrentId': 'ring', 'Roads': [ { 'Id': 'gone', 'Points': [] },
                { 'Id': 'ring', 'Points': [ { 'currentStopEventId': 'x' }, { 'currentStopEventId': 'y' }, { 'currentStopEventId': 'z' } ] } ] }
            """);

        await state.Init();

        // The result follows the configuration, so "gone" disappears and "new" is added.
        Assert.Equal(["ring", "new"], state.Roads.Select(road => road.Id));
        Assert.Same(state.Roads[0], state.Current);
        // Points pair up by index: x goes to p0, y to p1, and z has no configured point and is
        // dropped.
        Assert.Equal(["x", "y"], state.Current!.Points.Select(point => point.CurrentStopEventId));
        Assert.Equal(["a"], state.Current.Points[0].StopEvents);
        Assert.Equal(["b"], state.Current.Points[1].PassingEvents);
        // Binding alone does not mark the state here, even though a road was dropped and another
        // added.
        Assert.False(state.IsChanged);
    }

    [Fact]
    public async Task ANewSaveStartsOnTheFirstRoad()
    {
        var configs = new RoadsConfigs();
        RecordJson.Populate("{ 'roads': [ { 'Id': 'ring' } ] }", configs, nameof(RoadsConfigs));
        var state = new RoadsState(configs);

        await state.Init();

        // With no saved current road, Init picks the first configured one and marks the state so
        // that the choice gets saved.
        Assert.Equal(("ring", true), (state.Current?.Id, state.IsChanged));
    }

    [Fact]
    public async Task RepeatedEventNamesAndIdsAreLoggedAndTheFirstKept()
    {
        using var log = new LogCapture();
        var first = new RoadsEventData { Id = "e1", Name = "Empty" };
        var state = new RoadsEventsState(new RoadsEventsConfig
        {
            RoadsEvents = [first, new() { Id = "e1", Name = "Other" }, new() { Id = "e2", Name = "Empty" }],
        });

        await state.Init();

        Assert.Same(first, state.EventsNamesDatas["Empty"]);
        Assert.Same(first, state.EventsIdsDatas["e1"]);
        // One error for the id e1 used twice and one for the name Empty used twice.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("[RoadsEventsState]", StringComparison.Ordinal)));
    }
}
