/*
 * Checks that a run started through the running hero manager moves the figure to its last point,
 * stores that point in the state and raises one end event. The constructor builds the road,
 * creates the runner as an injected and initialised component, and records each end in a list that
 * the tests step the engine to fill. A second kind of executor and a rig without a road cover the
 * cases where a run is declined or cannot be shown.
 */
using Platform.Di;
using Platform.Scenes;
using R3;
using TestKit;
using Velmora.Controllers.Heroes;
using Velmora.Managers.HeroAction;
using Velmora.Managers.RunningHero;
using Velmora.States.RunningHero;
using Velmora.Tests.Controllers.Roads;

namespace Velmora.Tests.Controllers.Heroes;

/// <summary>The hero's figure on the dice road: its runs, their timing on unscaled time, and who carries them out.</summary>
[Collection("Engine")]
public sealed class RunningHeroTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly RoadBoardRig rig;
    private readonly Scope scope;
    private readonly RunningHeroController runner;
    private readonly List<int> ended = new();
    private readonly IDisposable endRuns;

    public RunningHeroTests()
    {
        rig = RoadBoardRig.Create(driver);
        scope = rig.Scope.CreateChild(builder => builder.RegisterInstance(rig.Controller));
        runner = Executor(new RunningHeroController { HeroTransform = new GameObject("Figure").Transform });
        driver.Complete(runner.PostInit());
        // Subscribed after the setup, so the list holds only ends that come from the test's own
        // runs.
        endRuns = Manager.OnEndRun.Subscribe(ended.Add);
    }

    /// <summary>
    /// Resolved anew at each use. The tests depend on the scope handing back one instance, since
    /// the end is subscribed to through one call and the run started through another.
    /// </summary>
    private RunningHeroManager Manager => scope.Resolve<RunningHeroManager>();

    private RunningHeroState State => scope.Resolve<RunningHeroState>();

    public void Dispose()
    {
        // The time scale is static, so a value set by a test would otherwise carry over into later
        // ones.
        Platform.Time.TimeScale = 1;
        endRuns.Dispose();
    }

    /// <summary>
    /// Three points must take 3 * 0.4 = 1.2 unscaled seconds, accepted from 1.18 to 1.24. With a
    /// time scale of 0 scaled time stands still, so a run timed on it would not end.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 1f)]
    [InlineData(new[] { 3, 4, 5 }, 1f)]
    [InlineData(new[] { 1, 2 }, 0f)]
    [InlineData(new[] { 4 }, 4f)]
    public void ARunTakesFourTenthsOfASecondAPointWhateverTheTimeScaleAndEndsAtItsLastPoint(int[] points, float timeScale)
    {
        Platform.Time.TimeScale = timeScale;
        var start = Platform.Time.UnscaledElapsed;

        Manager.StartRun(points);
        driver.RunUntil(() => ended.Count > 0, "the run's end", 600);

        Assert.InRange(Platform.Time.UnscaledElapsed - start, (0.4 * points.Length) - 0.02, (0.4 * points.Length) + 0.04);
        Assert.Equal([points[^1]], ended);
        Assert.Equal(points[^1], State.CurrentIndex);
        Assert.Equal(rig.Controller.Current!.Points[points[^1]]!.Root!.Position, runner.HeroTransform!.Position);
    }

    [Fact]
    public void TheFigureStandsOnItsSavedPointOnceTheSceneIsSetUp()
    {
        State.SetCurrentIndex(4);

        // The constructor has already run PostInit once; the second call has to pick up the index
        // set just above.
        driver.Complete(runner.PostInit());

        Assert.Equal(rig.Controller.Current!.Points[4]!.Root!.Position, runner.HeroTransform!.Position);
    }

    [Fact]
    public void AnotherKindOfExecutorIsOfferedTheRunAndLeavesItToTheRunner()
    {
        var other = Executor(new Watcher());

        Manager.StartRun([2]);
        driver.RunUntil(() => ended.Count > 0, "the run's end", 600);
        // Further steps would bring out a second end if both executors had carried out the run.
        driver.Step(30);

        Assert.Equal([false], other.Results);
        Assert.Equal([2], ended);
    }

    [Fact]
    public void AnEmptyRunEndsAtOnceAndKeepsTheHerosPoint()
    {
        State.SetCurrentIndex(3);

        Manager.StartRun([]);
        driver.RunUntil(() => ended.Count > 0, "the run's end", 10);

        // With no last point to report, the end carries the index the hero already had.
        Assert.Equal([3], ended);
        Assert.Equal(3, State.CurrentIndex);
    }

    [Fact]
    public void WithoutARoadShownARunIsLoggedAndStillEndsSoTheTurnGoesOn()
    {
        var bare = RoadBoardRig.Create(driver, "{}", ("other", "ring"));
        var bareScope = bare.Scope.CreateChild(builder => builder.RegisterInstance(bare.Controller));
        var lone = new GameObject("[Lone]").AddComponent<RunningHeroController>();
        bareScope.Inject(lone);
        // This runner lives in the bare rig's scope, apart from the one made in the constructor,
        // so its ends are collected in a list of their own.
        driver.Complete(lone.Init());
        var done = new List<int>();
        using var ends = bareScope.Resolve<RunningHeroManager>().OnEndRun.Subscribe(done.Add);
        using var log = new LogCapture();

        bareScope.Resolve<RunningHeroManager>().StartRun([1, 2]);
        driver.Step();

        Assert.Contains("roadsController.Current == default", log.Errors);
        // The end still names the last point of the run, 2, although no figure could be moved
        // there.
        Assert.Equal([2], done);
    }

    private T Executor<T>(T executor)
        where T : HeroExecutor
    {
        new GameObject("[" + typeof(T).Name + "]").AddComponent(executor);
        // Injection has to come before Init, which already uses the injected fields, as Watcher's
        // does.
        scope.Inject(executor);
        driver.Complete(executor.Init());
        return executor;
    }

    /// <summary>An executor of another kind that records what the actions it is offered answer.</summary>
    private sealed class Watcher : HeroExecutor
    {
        [Inject] private HeroActionManager actions = null!;

        public List<bool> Results { get; } = new();

        public override async Task Init()
        {
            await base.Init();
            // The watcher is passed along as state, so the static lambda captures nothing, and the
            // subscription ends with the executor's Disposable.
            actions.OnExecute.Subscribe(this, static (action, w) => w.Record(action)).AddTo(Disposable);
        }

        // An action another executor declines answers at once.
        private void Record(HeroAction action) => Results.Add(action.Execute(this).GetAwaiter().GetResult());
    }
}
