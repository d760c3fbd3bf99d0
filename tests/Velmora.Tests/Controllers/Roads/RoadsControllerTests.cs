/*
 * Checks a RoadsController on the six-point board that RoadBoardRig builds: which road view is
 * current, and which ornament each point holds after its events are generated. A test either
 * rebuilds through the RoadsEventsManager, which also raises the end event, or calls
 * GenerateEvents on the current road with points it has changed. The rig has already rebuilt once
 * when Create returns, so points start with the "Empty" ornament wherever a road is shown. Log
 * captures and subscriptions are opened after that, so they see only what the test itself causes.
 */
using TestKit;
using Velmora.Controllers.Roads;
using Velmora.Managers.DiceRoll;
using Velmora.Managers.RoadsEvents;
using Velmora.States.Roads;

namespace Velmora.Tests.Controllers.Roads;

/// <summary>The road views on the board: which road shows, and the ornament each point gets on a rebuild.</summary>
[Collection("Engine")]
public sealed class RoadsControllerTests
{
    private readonly HeadlessDriver driver = new();

    [Fact]
    public void TwoRecordsOfOneIdAreBothMadeAndTheLaterOneIsShown()
    {
        // Both records carry the id "view". The "short" template has three points and "ring" has
        // six, so the point count below tells which of the two became current.
        var rig = RoadBoardRig.Create(driver, "{}", ("view", "short"), ("view", "ring"));

        // The roads hang under the container if there is one, otherwise under the controller
        // itself.
        var made = rig.Controller.Container ?? rig.Controller.Transform;
        Assert.Equal(2, made.Children.Count(child => child.GameObject.GetComponent<RoadController>() is not null));
        Assert.Same(rig.Controller.Roads["view"], rig.Controller.Current);
        Assert.Equal(RoadBoardRig.PointCount, rig.Controller.Current!.Points.Count);
        Assert.Single(made.Children, child => child.GameObject.GetComponent<RoadController>() is not null && child.GameObject.ActiveSelf);
    }

    [Fact]
    public void ShowingTheRoadShownOrAnUnknownOneKeepsItAndOnlyTheUnknownOneIsLogged()
    {
        var rig = RoadBoardRig.Create(driver);
        var shown = rig.Controller.Current;
        var roads = rig.Scope.Resolve<RoadsManager>();
        using var log = new LogCapture();

        roads.ShowRoad(0);
        Assert.Empty(log.Errors);
        Assert.Same(shown, rig.Controller.Current);
        Assert.True(shown!.GameObject.ActiveSelf);

        // Changing the current record's view id makes the same index 0 ask for a view that does
        // not exist, so the controller has to keep the old road on the board.
        rig.Road.Roads.Current!.Data!.ViewId = "nowhere";
        roads.ShowRoad(0);
        Assert.Contains(log.Errors, line => line.Contains("nowhere", StringComparison.Ordinal));
        Assert.Same(shown, rig.Controller.Current);
        Assert.True(shown.GameObject.ActiveSelf);
    }

    [Fact]
    public void EveryRebuildGivesBackAndRetakesEveryOrnamentEvenWhenTheEventsStayTheSame()
    {
        var rig = RoadBoardRig.Create(driver);
        var events = rig.Scope.Resolve<RoadsEventsManager>();
        var ended = 0;
        using var end = events.OnEndRebuildEvents.Subscribe(() => ended++);

        events.RebuildEvents();
        var first = Ornaments(rig);
        events.RebuildEvents();
        var second = Ornaments(rig);

        Assert.Equal(2, ended);
        Assert.All(first, view => Assert.NotNull(view));
        // Six distinct views for six points: no two points may share one ornament.
        Assert.Equal(RoadBoardRig.PointCount, first.Distinct().Count());
        Assert.Equal(RoadBoardRig.PointCount, second.Distinct().Count());
        Assert.All(second, view => Assert.True(view!.GetComponent<CountingView>()!.Returned >= 1, view.Name + " went back to its pool"));
        // A view now on the board has been taken once more than it was returned, for example taken
        // three times and returned twice. An ornament kept across a rebuild, or taken twice
        // without a return, breaks one of these two checks.
        Assert.All(second, view => Assert.Equal(view!.GetComponent<CountingView>()!.Taken, view.GetComponent<CountingView>()!.Returned + 1));
    }

    /// <summary>
    /// Event "b" names a view record without components, so no prefab is found; event "c" names a
    /// view id that has no record at all. Each case has its own log line.
    /// </summary>
    [Theory]
    [InlineData("b", "eventPrefab == default")]
    [InlineData("c", "viewData == default")]
    public void APointWhoseEventHasNoUsableViewShowsNothingAndSaysWhy(string eventId, string line)
    {
        var rig = RoadBoardRig.Create(driver);
        using var log = new LogCapture();
        rig.Road.Points[2].SetStopEvent(eventId);

        driver.Complete(rig.Controller.Current!.GenerateEvents(rig.Road.Points));

        Assert.Null(rig.Controller.Current.Points[2]!.EventView);
        // Point 1 keeps its "Empty" event, which shows that the failure at point 2 does not stop
        // the others.
        Assert.NotNull(rig.Controller.Current.Points[1]!.EventView);
        Assert.Contains(line, log.Errors);
    }

    [Fact]
    public void APointWithThreeStopEventsAndNoneAssignedShowsOneOfThemOnEachRebuild()
    {
        // The list holds three entries but only two different templates, so two distinct ids are
        // the most that can be seen.
        var rig = RoadBoardRig.Create(driver, "{ '5': ['a', 'empty', 'a'] }");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < 40; i++)
        {
            // The assigned event is cleared each round, so the choice is left to the point's three
            // events. If these are drawn evenly, 40 rounds miss "empty" with a chance of (2/3)^40,
            // about one in eleven million.
            rig.Road.Points[5].SetStopEvent(null);
            driver.Complete(rig.Controller.Current!.GenerateEvents(rig.Road.Points));
            seen.Add(rig.Controller.Current.Points[5]!.EventView!.GameObject.TemplateId!);
        }

        Assert.Equal(2, seen.Count);
        Assert.Contains(RoadBoardRig.TemplateId("a"), seen);
        Assert.Contains(RoadBoardRig.TemplateId("empty"), seen);
    }

    [Fact]
    public void ARebuildWithoutARoadShownIsLoggedAndStillEnds()
    {
        // The only view record is called "other", which is not the id the road asks for, so no
        // road becomes current. The end event must still come, or whoever waits for the rebuild
        // would wait forever.
        var rig = RoadBoardRig.Create(driver, "{}", ("other", "ring"));
        var events = rig.Scope.Resolve<RoadsEventsManager>();
        var ended = 0;
        using var end = events.OnEndRebuildEvents.Subscribe(() => ended++);
        using var log = new LogCapture();

        events.RebuildEvents();

        Assert.Null(rig.Controller.Current);
        Assert.Contains("[RoadsController] [GenerateEvents] Current == default", log.Errors);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void PointsBeyondTheRecordsShowNothingWithOneLine()
    {
        var rig = RoadBoardRig.Create(driver);
        using var log = new LogCapture();
        RoadsPointInfo[] three = [.. rig.Road.Points.Take(3)];

        driver.Complete(rig.Controller.Current!.GenerateEvents(three));

        Assert.All(rig.Controller.Current.Points.Take(3), point => Assert.NotNull(point!.EventView));
        // These points held ornaments from the rig's own rebuild, so null here means that the old
        // ones were taken away and not just left unfilled.
        Assert.All(rig.Controller.Current.Points.Skip(3), point => Assert.Null(point!.EventView));
        // Three points lack a record, yet only one line is logged for all of them.
        Assert.Single(log.Errors);
    }

    private static List<RoadEventController?> Ornaments(RoadBoardRig rig) => [.. rig.Controller.Current!.Points.Select(point => point!.EventView)];
}
