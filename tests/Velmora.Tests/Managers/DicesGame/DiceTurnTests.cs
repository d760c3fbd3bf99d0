/*
 * Follows a dice turn from its parts to the whole: the points of a walk, the road shown, the
 * rolls, the energy, and the events at the end. RoadRig supplies a ring of ten points, and tests
 * put stop events on chosen points after PostInit. In the full turns StartRoll begins the turn, a
 * TestDiceBoard joined to the dice and hero managers takes part in it, and the driver runs until
 * the game is no longer active.
 */
using R3;
using TestKit;
using Velmora.Configs.RoadsEvents;
using Velmora.Managers.DiceRoll;
using Velmora.Managers.DicesGame;
using Velmora.Managers.RunningHero;
using Velmora.States.Dice;
using Velmora.States.RunningHero;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Managers.RoadsEvents;

namespace Velmora.Tests.Managers.DicesGame;

[Collection("Engine")]
public sealed class DiceTurnTests
{
    private readonly HeadlessDriver driver = new();

    public DiceTurnTests()
    {
        // Runs before each test body, as xUnit builds a new instance per test, so the engine is
        // tied to the thread that starts the test.
        driver.Engine.BindToCurrentThread();
    }

    /// <summary>
    /// The start itself is left out: from 8 three steps give 9, 0 and 1, and from 9 two steps give
    /// 0 and 1. No steps give an empty list.
    /// </summary>
    [Theory]
    [InlineData(3, 8, new[] { 9, 0, 1 })]
    [InlineData(0, 4, new int[0])]
    [InlineData(2, 9, new[] { 0, 1 })]
    public async Task AWalkTakesThePointsAfterTheHeroAroundTheRing(int count, int start, int[] points)
    {
        var rig = await RoadRig.Create(10);

        Assert.Equal(points, rig.Scope.Resolve<RoadsManager>().GetTurnPoints(count, start));
    }

    /// <summary>
    /// With two roads, 5 is lowered to the last index, 1, and -1 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(5, "second")]
    [InlineData(-1, "first")]
    [InlineData(1, "second")]
    public void TheRoadShownIsClampedIntoTheConfiguredRoads(int index, string shown)
    {
        var configs = new Velmora.Configs.Roads.RoadsConfigs();
        Velmora.Configs.RecordJson.Populate("{ 'roads': [ { 'Id': 'a', 'ViewId': 'first' }, { 'Id': 'b', 'ViewId': 'second' } ] }", configs, "RoadsConfigs");
        var roads = new RoadsManager(new Velmora.States.Roads.RoadsState(configs), configs);
        var views = new List<string>();
        // Subscribed before ShowRoad so that the shown view id is not missed.
        using var subscription = roads.OnShowRoad.Subscribe(views.Add);

        roads.ShowRoad(index);

        Assert.Equal([shown], views);
    }

    [Fact]
    public async Task TheFirstLaunchGivesTenEnergyAndOneSeedGivesOneSequenceOfRolls()
    {
        var faces = new List<List<int>>();
        // Each run builds a new rig with the same seed of 42, so equal lists show that the rolls
        // depend on the seed and not on anything left over from the first run.
        for (var run = 0; run < 2; run++)
        {
            var rig = await RoadRig.Create(10, random: new RoadRig.Seeded(42), rolls: [new() { EventId = "a", Wight = 2 }, new() { EventId = "b", Wight = 3 }]);
            await rig.Manager.PostInit();
            rig.Points[3].SetStopEvent("a");
            rig.Points[6].SetStopEvent("b");
            var dice = rig.Scope.Resolve<DiceManager>();
            await dice.Init();
            // The dice state is new here, so Init has to bring the energy up to the starting
            // amount.
            Assert.Equal(DiceManager.StartEnergy, rig.Scope.Resolve<DiceState>().Energy);
            var rolls = new List<int>();
            for (var i = 0; i < 5; i++)
            {
                rolls.AddRange(rig.Manager.GenerateRoadRoll(2, 4, 0)!);
            }

            faces.Add(rolls);
        }

        Assert.Equal(faces[0], faces[1]);
    }

    [Fact]
    public async Task FacesAboveTheMaximumAreLoweredAndARollAtZeroEnergyStillGoesAhead()
    {
        var rig = await RoadRig.Create(10, rolls: [new() { EventId = "a", Wight = 1 }]);
        await rig.Manager.PostInit();
        rig.Points[4].SetStopEvent("a");
        var dice = rig.Scope.Resolve<DiceManager>();
        var ended = new List<int[]>();
        using var subscription = dice.OnEndRoll.Subscribe(info => ended.Add(info.Rolls.ToArray()));

        // The dice manager's Init is not called, so there is no starting energy, and the roll has
        // to begin at 0 without going below it.
        var started = dice.StartRollDice(2, 0);
        // The 7 comes out as 3, one under the 4 passed here, and the 2 is kept. Both dice stay in
        // the result.
        dice.SetResult(new DiceRollInfo([7, 2]), 4);

        Assert.True(started);
        Assert.Equal((0, 2), (rig.Scope.Resolve<DiceState>().Energy, rig.Scope.Resolve<DiceState>().CurrentRoll.Count));
        Assert.Equal([3, 2], ended.Single());
    }

    [Fact]
    public async Task ARollThatCannotBeDecidedLeavesNoTurnAndGivesTheEnergyBack()
    {
        using var log = new LogCapture();
        // The only roll asks for event "b", and no point is given it as a stop event, so no faces
        // can lead to it.
        var rig = await RoadRig.Create(10, rolls: [new() { EventId = "b", Wight = 1 }]);
        await rig.Manager.PostInit();
        var dice = rig.Scope.Resolve<DiceManager>();
        // The same 3 must be left after StartRoll, which shows that a failed roll costs nothing.
        dice.AddEnergy(3);
        var game = rig.Scope.Resolve<DicesGameManager>();
        await game.Init();

        game.StartRoll();

        Assert.Equal((false, 3, true), (game.IsActive, rig.Scope.Resolve<DiceState>().Energy, rig.Scope.Resolve<DiceState>().IsTurnEnded));
    }

    [Fact]
    public async Task ATurnWalksPointByPointRunsThePassingEventsThenTheStopEventAndEnds()
    {
        var ran = new List<string>();
        var rig = await RoadRig.Create(10, pointEvents: "{}", events:
        [
            RoadRig.Event("empty", "Empty"),
            RoadRig.Event("a", "A", new Record(ran, "stop")),
            RoadRig.Event("p", "P", new Record(ran, "pass")),
        ], rolls: [new() { EventId = "a", Wight = 1 }]);
        await rig.Manager.PostInit();
        // Five points ahead of the hero's start at 0, so the walk must be 1 to 5 and the hero must
        // end on index 5.
        rig.Points[5].SetStopEvent("a");
        var game = rig.Scope.Resolve<DicesGameManager>();
        await game.Init();
        // Created before StartRoll, so the board is already listening when the roll begins.
        using var board = new TestDiceBoard(rig.Scope.Resolve<DiceManager>(), rig.Scope.Resolve<RunningHeroManager>());
        // Goes up once for each run the hero ends; 5 for a walk of five points shows that it moves
        // one point at a time.
        var passing = 0;
        using var lookups = rig.Scope.Resolve<RunningHeroManager>().OnEndRun.Subscribe(_ => passing++);

        game.StartRoll();
        // Asked before the driver runs a frame, while the turn is certain to be active, so the
        // rebuild must be refused.
        var rebuildRefused = LogsRefusal(game);
        driver.RunUntil(() => !game.IsActive, "the turn to end", 2000);

        Assert.True(rebuildRefused);
        Assert.Equal([1, 2, 3, 4, 5], board.Walked);
        Assert.Equal(5, passing);
        Assert.Equal(["stop"], ran);
        Assert.Equal(5, rig.Scope.Resolve<RunningHeroState>().CurrentIndex);
        Assert.True(rig.Scope.Resolve<DiceState>().IsTurnEnded);
    }

    [Fact]
    public async Task AStopEventThatThrowsStillEndsTheTurn()
    {
        using var log = new LogCapture();
        var rig = await RoadRig.Create(10, events: [RoadRig.Event("empty", "Empty"), RoadRig.Event("a", "A", new Throwing())],
            rolls: [new() { EventId = "a", Wight = 1 }]);
        await rig.Manager.PostInit();
        // The failing event sits where the walk ends, so the hero still makes the whole walk
        // before the exception is met.
        rig.Points[3].SetStopEvent("a");
        var game = rig.Scope.Resolve<DicesGameManager>();
        await game.Init();
        using var board = new TestDiceBoard(rig.Scope.Resolve<DiceManager>(), rig.Scope.Resolve<RunningHeroManager>());

        game.StartRoll();
        // An exception that kept the turn active would show here as a wait that never meets its
        // condition.
        driver.RunUntil(() => !game.IsActive, "the turn to end", 2000);

        Assert.True(rig.Scope.Resolve<DiceState>().IsTurnEnded);
        Assert.Contains(log.Errors, e => e.Contains("The stop event failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The capture lasts for this one call, so the refusal found in it can only come from this
    /// rebuild.
    /// </summary>
    private static bool LogsRefusal(DicesGameManager game)
    {
        using var log = new LogCapture();
        game.RebuildEvents();
        return log.Errors.Contains("RebuildEvents. Already active. Break!");
    }

    /// <summary>
    /// Adds its name to the shared list when it runs, so the list shows which actions ran and in
    /// what order.
    /// </summary>
    private sealed class Record(List<string> ran, string name) : RoadsAction
    {
        public override Task<bool> Execute()
        {
            ran.Add(name);
            return Task.FromResult(true);
        }
    }

    private sealed class Throwing : RoadsAction
    {
        /// <summary>
        /// Throws from the call itself, before any task exists, so the caller must guard the call
        /// and not only the awaited result.
        /// </summary>
        public override Task<bool> Execute() => throw new InvalidOperationException("broken event");
    }
}
