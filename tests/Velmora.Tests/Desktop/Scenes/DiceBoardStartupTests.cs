using R3;
using TestKit;
using Velmora.Managers.DiceRoll;
using Velmora.Managers.DicesGame;
using Velmora.Managers.RoadsEvents;
using Velmora.Managers.RunningHero;
using Velmora.States.Dice;
using Velmora.States.Roads;
using Velmora.States.RunningHero;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The dice board of the running game on the shipped road, played by its own dice and hero while the hub is on top.</summary>
[Collection("Engine")]
public sealed class DiceBoardStartupTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();
    private HeadlessDriver driver = null!;

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void FiftyTurnsEachLandOnTheirAimedEventAndRunOneStopEvent()
    {
        var scope = Start();
        var game = scope.Resolve<DicesGameManager>();
        var dice = scope.Resolve<DiceManager>();
        var hero = scope.Resolve<RunningHeroState>();
        var road = scope.Resolve<RoadsState>().Current!;
        var walked = new List<int>();
        using var runs = scope.Resolve<RunningHeroManager>().OnStartRun.Subscribe(walked.AddRange);
        var ended = new List<string>();
        using var events = scope.Resolve<RoadsEventsManager>().OnEndEvent.Subscribe(ended.Add);
        game.RebuildEvents();

        for (var turn = 0; turn < 50; turn++)
        {
            var start = hero.CurrentIndex;
            var walkedBefore = walked.Count;
            List<int>? faces = null;
            using (dice.OnStartRoll.Subscribe(info => faces = info.Rolls.ToList()))
            {
                game.StartRoll();
            }

            var steps = faces!.Sum(face => face > 4 ? face - 4 : face);
            var landing = (start + steps) % road.Points.Count;
            var aimed = road.Points[landing].CurrentStopEventId;
            var endedBefore = ended.Count;
            driver.RunUntil(() => !game.IsActive, "turn " + turn + " to end", 2000);

            Assert.Equal(landing, hero.CurrentIndex);
            Assert.Equal(steps, walked.Count - walkedBefore);
            Assert.Equal([aimed], ended.Skip(endedBefore));
        }

        Assert.Equal(0, scope.Resolve<DiceState>().Energy);
        Assert.Empty(desktop.Log.Errors);
    }

    [Fact]
    public void ARestartMidTurnDropsTheStoredRollWhenTheBoardIsShownAndKeepsTheHeroWhereItWas()
    {
        var first = Start();
        var game = first.Resolve<DicesGameManager>();
        game.RebuildEvents();
        game.StartRoll();
        var hero = first.Resolve<RunningHeroState>();
        driver.RunUntil(() => hero.CurrentIndex != 0, "the hero's first step");

        var reached = first.Resolve<RunningHeroState>().CurrentIndex;
        first.Resolve<Hearthkit.Adapters.ISaveManager>().Save();

        var second = Start();
        var storedRoll = second.Resolve<DiceState>().CurrentRoll.Count;
        second.Resolve<DicesGameManager>().RebuildEvents();

        Assert.Equal(2, storedRoll);
        Assert.True(second.Resolve<DiceState>().IsTurnEnded);
        Assert.Equal(reached, second.Resolve<RunningHeroState>().CurrentIndex);
    }

    private Platform.Di.Scope Start()
    {
        var game = desktop.Start();
        driver = game.Driver;
        return game.Core;
    }
}
