/*
 * Checks how events are spread over a ring of road points, how one is drawn by weight, how a dice
 * roll is aimed at a point, and how an event's steps run. A test builds a RoadRig from a point
 * count, JSON for segments and events, and a source of randomness, calls the manager, then reads
 * the points, the weights or the log. Seeded randomness is used in loops where the result must
 * hold for whatever is drawn, and scripted randomness where the draw itself decides the result.
 * Tests that draw by weight or roll dice run PostInit first.
 */
using R3;
using TestKit;
using Velmora.Configs.RoadsEvents;
using Velmora.Managers.RoadsEvents;

namespace Velmora.Tests.Managers.RoadsEvents;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so tests that share
/// this collection take turns.
/// </summary>
[Collection("Engine")]
public sealed class RoadsEventsManagerTests
{
    private const string twoSegments = "[ { 'Id': 's1', 'Points': [ 0, 1, 2 ] }, { 'Id': 's2', 'Points': [ 3, 4, 5 ] } ]";

    // Over many seeds: how many points of each segment receive the event, and how many keep the empty one.
    [Theory]
    [InlineData(5, 2, 2, 2)]
    [InlineData(5, 0, 1, 4)]
    [InlineData(10, 5, 3, 0)]
    [InlineData(1, 3, -1, 5)]
    public async Task AGeneratedEventFillsEachSegmentUpToItsCap(int count, int segmentCap, int perSegment, int emptyLeft)
    {
        // Placement is random, so the counts are checked over twenty seeds. With Count 5 and
        // SegmentCount 2, two segments take 2 + 2 and the fifth is not placed, leaving 6 - 4 = 2
        // empty. SegmentCount 0 still gives one per segment, and a cap of 5 stops at the 3 points
        // a segment has.
        for (var seed = 0; seed < 20; seed++)
        {
            var rig = await RoadRig.Create(7, twoSegments, "[ { 'EventId': 'a', 'Count': " + count + ", 'SegmentCount': " + segmentCap + " } ]",
                new RoadRig.Seeded(seed));

            rig.Manager.RebuildEvents();

            var stops = rig.StopEvents();
            // With Count 1 the event may land in either segment, so -1 skips the per-segment check
            // and the total of 5 empty points stands alone.
            if (perSegment >= 0)
            {
                Assert.Equal(perSegment, stops.Take(3).Count(id => id == "a"));
                Assert.Equal(perSegment, stops.Skip(3).Take(3).Count(id => id == "a"));
            }

            Assert.Equal(emptyLeft, stops.Take(6).Count(id => id == "empty"));
            // Point 6 belongs to neither segment, so it must hold the empty event whatever the
            // seed.
            Assert.Equal("empty", stops[6]);
        }
    }

    [Fact]
    public async Task ALaterEventGetsOnlyThePointsAnEarlierOneLeftFree()
    {
        // Event a takes 3 + 3 points and fills both segments, so b, listed second, finds nothing
        // free even though its Count is 2.
        var rig = await RoadRig.Create(6, twoSegments,
            "[ { 'EventId': 'a', 'Count': 6, 'SegmentCount': 3 }, { 'EventId': 'b', 'Count': 2, 'SegmentCount': 1 } ]");

        rig.Manager.RebuildEvents();

        Assert.All(rig.StopEvents(), id => Assert.Equal("a", id));
    }

    [Fact]
    public async Task APointOutsideTheSegmentsWithTwoStopEventsDrawsOneOfThemEachTime()
    {
        var rig = await RoadRig.Create(4, "[ { 'Id': 's1', 'Points': [ 0, 1 ] } ]", pointEvents: "{ '3': [ 'a', 'b' ] }");

        rig.Manager.RebuildEvents();
        // Point 3 has two candidates, so no fixed id is stored and the id is drawn at the call.
        // Sixty draws make missing one of them very unlikely. Point 2 has no listed event and gets
        // the empty one.
        var drawn = Enumerable.Range(0, 60).Select(_ => RoadsEventsManager.GetCurrentStopEventId(rig.Points[3])).ToHashSet();

        Assert.Null(rig.Points[3].CurrentStopEventId);
        Assert.Equal(["a", "b"], drawn.Order());
        Assert.Equal("empty", rig.Points[2].CurrentStopEventId);
    }

    [Fact]
    public async Task WithoutAnEmptyEventTheRebuildIsLoggedAndSkipped()
    {
        using var log = new LogCapture();
        // The list has no event named Empty, so the rebuild has nothing to fill free points with.
        // It logs and leaves the ids null instead of placing a.
        var rig = await RoadRig.Create(4, twoSegments, events: [RoadRig.Event("a", "A")]);

        rig.Manager.RebuildEvents();

        Assert.All(rig.StopEvents(), Assert.Null);
        Assert.Contains(log.Errors, e => e.Contains("No road event is named Empty", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(4, "b")]
    public async Task AWeightedChoiceTakesTheFirstWhoseRunningTotalReachesTheDraw(int draw, string chosen)
    {
        var rig = await RoadRig.Create(4, random: new RoadRig.Scripted(draw),
            rolls: [new() { EventId = "a", Wight = 0 }, new() { EventId = "b", Wight = 5 }, new() { EventId = "empty", Wight = 1 }]);
        await rig.Manager.PostInit();
        // The empty event is not among the candidates passed below, yet its weight must still
        // move, so it gets a value of its own, 9, to be told apart from its configured 1.
        rig.Events.SetEventWight("empty", 9);

        var picked = rig.Manager.GetRollRoadEvent(["a", "b"], true);

        Assert.Equal(chosen, picked);
        // A draw raises the weights by one, from 0, 5 and 9 to 1, 6 and 10, and the chosen event
        // goes back to its configured weight. Choosing b therefore leaves 1, 5 and 10.
        var expected = new Dictionary<string, int> { ["a"] = 1, ["b"] = 6, ["empty"] = 10 };
        expected[chosen] = chosen == "a" ? 0 : 5;
        Assert.Equal(expected, rig.Events.EventsWights);
    }

    [Fact]
    public async Task ARollEventAddedAfterTheFirstLaunchJoinsAtItsWeightPlusOne()
    {
        var rig = await RoadRig.Create(4, random: new RoadRig.Scripted(0), rolls: [new() { EventId = "a", Wight = 3 }]);
        await rig.Manager.PostInit();
        // Event b enters the configuration after PostInit and is not a candidate, yet the next
        // draw registers it: base weight 4, current weight 4 + 1 = 5. Event a is chosen and
        // returns to 3.
        rig.Config.RollEventParams.Add(new RollEventParam { EventId = "b", Wight = 4 });

        rig.Manager.GetRollRoadEvent(["a"], true);

        Assert.Equal((5, 4), (rig.Events.EventsWights["b"], rig.Events.EventsBaseWights["b"]));
        Assert.Equal(3, rig.Events.EventsWights["a"]);
    }

    // From point 5 of a 10-point road the dice reach points 7 .. 3; only one of them holds the aimed event.
    [Theory]
    [InlineData(7, 2)]
    [InlineData(3, 8)]
    [InlineData(0, 5)]
    public async Task ARollLandsOnTheOnlyReachablePointOfTheAimedEventAcrossTheRingsEnd(int target, int offset)
    {
        for (var seed = 0; seed < 30; seed++)
        {
            var rig = await RoadRig.Create(10, random: new RoadRig.Seeded(seed), rolls: [new() { EventId = "a", Wight = 1 }]);
            await rig.Manager.PostInit();
            rig.Points[target].SetStopEvent("a");

            // Two dice of four values move 2 to 8 points from point 5, wrapping at 10: 5 + 8 = 13
            // lands on point 3 and 5 + 5 on point 0.
            var faces = rig.Manager.GenerateRoadRoll(2, 4, 5)!;

            // Faces 5 to 8 count as 1 to 4, so 4 is taken off before summing.
            Assert.Equal(offset, faces.Sum(face => face > 4 ? face - 4 : face));
            Assert.All(faces, face => Assert.InRange(face, 1, 8));
            if (offset is 2 or 8)
            {
                // The extreme sums have one split: 2 is 1 + 1 and 8 is 4 + 4. Both faces are then
                // fixed, apart from the second form that is 4 higher.
                Assert.All(faces, face => Assert.Contains(face, offset == 2 ? new[] { 1, 5 } : new[] { 4, 8 }));
            }
        }
    }

    [Fact]
    public async Task ARollNoReachableEventCanBeAimedAtIsLoggedAndGivesNone()
    {
        using var log = new LogCapture();
        // Event b is the one weighted event and no point was given it, so the roll has no target
        // and returns null.
        var rig = await RoadRig.Create(10, rolls: [new() { EventId = "b", Wight = 1 }]);
        await rig.Manager.PostInit();

        Assert.Null(rig.Manager.GenerateRoadRoll(2, 4, 0));
        Assert.Contains(log.Errors, e => e.Contains("the roll cannot be decided", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AnEventStopsAtAStepThatAnswersFalseAndItsEndIsPublishedAlsoForAnUnknownId()
    {
        using var log = new LogCapture();
        var steps = new List<int>();
        // Step 2 answers false, so step 3 must not be recorded. The end is published after this
        // early stop and for the unknown id too, so a listener waiting for it is released in both
        // cases.
        var rig = await RoadRig.Create(4, events:
        [
            RoadRig.Event("empty", "Empty"),
            RoadRig.Event("a", "A", new Step(steps, 1, true), new Step(steps, 2, false), new Step(steps, 3, true)),
        ]);
        var ended = new List<string>();
        using var subscription = rig.Manager.OnEndEvent.Subscribe(ended.Add);

        await rig.Manager.StartEvent("a");
        await rig.Manager.StartEvent("gone");

        Assert.Equal([1, 2], steps);
        Assert.Equal(["a", "gone"], ended);
        Assert.Contains(log.Errors, e => e.Contains("No road event has the id gone", StringComparison.Ordinal));
    }

    /// <summary>
    /// Records its number in the list shared by the steps, then answers as told, so the list shows
    /// both which steps ran and in what order.
    /// </summary>
    private sealed class Step(List<int> steps, int number, bool goOn) : RoadsAction
    {
        public override Task<bool> Execute()
        {
            steps.Add(number);
            return Task.FromResult(goOn);
        }
    }
}
