/*
 * Presses the dice screen's buttons in a headless engine and checks which requests reach the dice,
 * screen and raid managers. Show has to come first in a case: it builds the managers on a road
 * rig, keeps the dice manager and the dice state in fields, and hands back the screen with the
 * game manager. Count then subscribes the three counters to the dice manager's events, and Frame
 * moves engine and clock forward together. Screen and cases share the same manager instances, so a
 * case can act on one side and read the result on the other.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using R3;
using TestKit;
using Velmora.Configs.Locations;
using Velmora.Core.Keys;
using Velmora.Managers.DiceCamera;
using Velmora.Managers.DiceRoll;
using Velmora.Managers.DicesGame;
using Velmora.Managers.Raid;
using Velmora.Managers.Rewards;
using Velmora.States.Dice;
using Velmora.States.Locations;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Managers.RoadsEvents;
using Velmora.UI.Dices;

namespace Velmora.Tests.UI.Dices;

/// <summary>
/// The dice screen over the real dice managers with no board: a roll started stays running, so every case shows
/// which requests the managers took.
/// </summary>
[Collection("Engine")]
public sealed class DicesCanvasTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly LogCapture log = new();
    private readonly FrameChronometer clock = new();
    private readonly RaidBattleManager battles = new();
    private readonly CompositeDisposable subscriptions = new();
    /// <summary>
    /// Null until Show has run, as is the state below; a case that reads either one earlier would
    /// fail on the null.
    /// </summary>
    private DiceManager? dice;
    private DiceState? state;
    private int squeezes;
    private int boxEnds;
    private int rolls;

    public void Dispose()
    {
        subscriptions.Dispose();
        battles.Dispose();
        clock.Dispose();
        log.Dispose();
    }

    /// <summary>Frames are 1/60 s; the hold expires on the 30th frame after the press.</summary>
    [Theory]
    [InlineData(10, false, 1, 1, 1)] // a tap throws on release; the expiry later finds the turn running
    [InlineData(29, false, 1, 1, 1)]
    [InlineData(45, false, 1, 1, 1)] // the hold throws with the finger down and lets the box go; the release finds the turn running
    [InlineData(-1, false, 1, 1, 1)]
    [InlineData(10, true, 0, 0, 0)] // while a turn runs nothing squeezes and both requests are refused
    [InlineData(-1, true, 0, 0, 0)]
    public async Task APressOfTheRollButtonAsATimeline(int releaseFrame, bool turnRunning, int squeezed, int letGo, int thrown)
    {
        var (screen, game) = await Show();
        if (turnRunning)
        {
            game.StartRoll();
        }

        // Subscribed after the roll that sets up the running turn, so a start raised by that roll
        // stays out of the counters and the rows with a running turn can expect zeros.
        Count();
        var roll = screen.RollButtonContainer!;
        roll.OnPointerDown(null!);
        // Sixty frames pass the hold's expiry on frame 30 in each row, whether the release came
        // before it (10, 29) or after it (45). A release frame of -1 equals no loop value, so
        // there the finger stays down to the end.
        for (var frame = 1; frame <= 60; frame++)
        {
            Frame();
            if (frame == releaseFrame)
            {
                roll.OnPointerUp(null!);
                roll.OnPointerClick(null!);
            }
        }

        Assert.Equal((squeezed, letGo, thrown), (squeezes, boxEnds, rolls));
        Assert.True(roll.Timer < 0, "the hold fired once and disarmed");
    }

    [Fact]
    public async Task HidingDuringAHoldDisarmsItAndLetsTheBoxGoAndTheNextShowThrowsAgain()
    {
        var (screen, _) = await Show();
        Count();
        screen.RollButtonContainer!.OnPointerDown(null!);
        // Ten frames leave the hold armed, 20 short of its expiry, so it is the loss of focus that
        // ends it.
        Frame(10);
        await driver.Complete(screen.OnFocusLost());
        // Long enough to pass the moment the hold would have expired; a timer still armed would
        // show up as a roll in the counters below.
        Frame(60);

        Assert.Equal((1, 1, 0), (squeezes, boxEnds, rolls));
        Assert.Equal(-1, screen.RollButtonContainer.Timer);

        await driver.Complete(screen.OnFocused());
        screen.RollButtonContainer.OnPointerDown(null!);
        screen.RollButtonContainer.OnPointerUp(null!);
        // The counters run on from the first press: (1, 1, 0) plus one squeeze, one release of the
        // box and one roll gives (2, 2, 1).
        Assert.Equal((2, 2, 1), (squeezes, boxEnds, rolls));
    }

    [Fact]
    public async Task AFocusDropsTheValuesLeftOfAnUnfinishedTurnButChangesNothingDuringARoll()
    {
        var (screen, game) = await Show();

        // Values left over by a turn that no longer runs, as a save taken mid-turn brings back.
        state!.StartTurn([2, 3]);
        await driver.Complete(screen.OnFocusLost());
        await driver.Complete(screen.OnFocused());
        // The turn was started on the state alone, with no roll running in the game manager, which
        // is why regaining focus may end it.
        Assert.True(state.IsTurnEnded);

        game.StartRoll();
        // Copied, because comparing the live collection with itself later would pass whatever had
        // happened to it.
        var running = state.CurrentRoll.ToArray();
        Assert.NotEmpty(running);
        await driver.Complete(screen.OnFocusLost());
        await driver.Complete(screen.OnFocused());
        Assert.Equal(running, state.CurrentRoll);
        // Equal values would also result if the focus had attempted nothing; the logged refusal
        // shows that a rebuild was asked for and turned down.
        Assert.Contains(log.Lines, line => line.Message.Contains("RebuildEvents. Already active. Break!", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("heroes", "AlertOrder/SelectHero")]
    [InlineData("artifacts", "MainOrder/Artifacts")]
    [InlineData("roll", "AlertOrder/RollArtifacts")]
    public async Task TheOtherButtonsOpenTheirScreens(string button, string opened)
    {
        var (screen, _) = await Show();
        var screens = (ScreenSystem)screen.LifetimeScope.Container!.Resolve<IScreenSystem>();
        var target = button switch
        {
            "heroes" => screen.Heroes!,
            "artifacts" => screen.Artifacts!,
            _ => screen.RollArtifactButton!,
        };

        target.SimulateClick();
        // The dice screen is on top when the click lands, so an idle screen system is not enough
        // to wait for: the top screen must also be a stub.
        driver.WaitUntil(() => !screens.IsProcessing && screens.CurrentScreen is TestScreenHost.StubScreen, "the opened screen");

        Assert.Equal(Key(opened), screens.CurrentScreen!.ScreenKey);
    }

    [Fact]
    public async Task TheRaidButtonStartsABattleWithAnEnemyOfTheCurrentLocation()
    {
        var (screen, _) = await Show();
        var started = new List<RaidBattleInfo>();
        using var start = battles.OnStartBattle.Subscribe(started.Add);

        screen.Battle!.SimulateClick();
        // This click comes while the first battle is active; the single recorded start below shows
        // that it begins no second one.
        screen.Battle.SimulateClick();

        var battle = Assert.Single(started);
        Assert.Empty(battle.Enemy.WinReward);
        Assert.True(battles.IsActive);
    }

    /// <summary>
    /// Maps the path in a theory row to its screen key. The roll artifacts path has no arm of its
    /// own and arrives through the default, so a mistyped path would be compared with that key too.
    /// </summary>
    private static ScreenKey Key(string path) => path switch
    {
        "AlertOrder/SelectHero" => GameScreenKeys.AlertOrder.SelectHero,
        "MainOrder/Artifacts" => GameScreenKeys.MainOrder.Artifacts,
        _ => GameScreenKeys.AlertOrder.RollArtifacts,
    };

    /// <summary>
    /// Needs the dice manager that Show stores. Call it once per case: a second call would
    /// subscribe again and count each event twice.
    /// </summary>
    private void Count()
    {
        var dice = this.dice!;
        subscriptions.Add(dice.OnStartBoxAnimation.Subscribe(() => squeezes++));
        subscriptions.Add(dice.OnEndBoxAnimation.Subscribe(() => boxEnds++));
        subscriptions.Add(dice.OnStartRoll.Subscribe(_ => rolls++));
    }

    /// <summary>
    /// Gives the clock one tick for each engine step, so a number of frames means the same to both;
    /// the timelines above depend on that.
    /// </summary>
    private void Frame(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            driver.Step();
            clock.Tick();
        }
    }

    private async Task<(DicesCanvas Screen, DicesGameManager Game)> Show()
    {
        // Every rebuild scatters "a" over most of the ring, so each roll finds a landing point to aim at.
        var rig = await RoadRig.Create(
            10,
            "[ { 'Id': 's', 'Points': [ 1, 2, 3, 4, 5, 6, 7, 8, 9 ] } ]",
            "[ { 'EventId': 'a', 'Count': 7, 'SegmentCount': 7 } ]",
            rolls: [new() { EventId = "a", Wight = 1 }]);
        await rig.Manager.PostInit();
        dice = rig.Scope.Resolve<DiceManager>();
        await dice.Init();
        state = rig.Scope.Resolve<DiceState>();
        var game = rig.Scope.Resolve<DicesGameManager>();
        await game.Init();
        var screen = await TestScreenHost.Show<DicesCanvas>(
            driver,
            parent => driver.Engine.Templates.Instantiate(DiceScreens.DicesTemplateId, parent),
            builder =>
            {
                // The very instances initialised above, not new ones, so a roll started through
                // the returned game manager is the one the screen sees as running.
                builder.RegisterInstance(dice);
                builder.RegisterInstance(game);
                builder.RegisterInstance(state);
                builder.RegisterInstance(new DiceCameraManager());
                builder.RegisterInstance(battles);
                builder.RegisterInstance(new LocationsState(new LocationsConfig()));
                builder.RegisterInstance<IRewardsManager>(new RewardsRecorder());
                builder.Register<RaidEnemiesManager>().AsSelf();
                builder.RegisterInstance<IChronometerManager>(clock);
            },
            [(GameScreenKeys.AlertOrder.SelectHero, GameOrderKeys.AlertOrder), (GameScreenKeys.MainOrder.Artifacts, GameOrderKeys.MainOrder),
                (GameScreenKeys.AlertOrder.RollArtifacts, GameOrderKeys.AlertOrder)]);

        // Buttons hear clicks from their first frame on.
        driver.Step();
        return (screen, game);
    }
}
