/*
 * Tests two hub widgets, the speed-up entry and the advert offer bubble, against their real
 * managers with a hand-driven clock and a recorder of opened screens. Start has to come first in
 * each test, because it builds the scope that Widget injects from and that Dispose releases. The
 * test then attaches the child controls it wants to read, calls OnShow and ticks the clock. No
 * real time passes, so durations are exact numbers of ticks.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Configs.Ads;
using Velmora.Core.Keys;
using Velmora.Managers.AdsOffer;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Locations;
using Velmora.Managers.Rewards;
using Velmora.Managers.Stations;
using Velmora.Managers.WorldSpeed;
using Velmora.States.AdsOffer;
using Velmora.States.Locations;
using Velmora.States.Tutorial;
using Velmora.States.WorldSpeed;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;
using Velmora.Tests.States;
using Velmora.Tests.UI.Overlays;
using Velmora.UI.Hub;

namespace Velmora.Tests.UI.Hub;

/// <summary>The hub's advert offer bubble and speed-up entry over their managers.</summary>
[Collection("Engine")]
public sealed class HubAdsWidgetsTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    /// <summary>
    /// Each tick advances one second, so tick counts in the tests can be read directly against the
    /// seconds in the configs.
    /// </summary>
    private readonly FrameChronometer clock = new(step: 1f);
    private readonly ScreenChanges screens = new();
    /// <summary>
    /// Set by Start, not by the constructor, so a test that resolves or injects anything before
    /// Start would meet null.
    /// </summary>
    private Scope scope = null!;

    public void Dispose()
    {
        // The scope goes first because its managers were built on the clock and the screen
        // recorder, which are released after it.
        scope.Dispose();
        clock.Dispose();
        screens.Dispose();
    }

    [Fact]
    public async Task TheSpeedUpEntryShowsTheMinutesOfOneAdvertAndABarOfTheTimeLeftThenEmpty()
    {
        await Start("{ 'AdsSpeedData': { 'TimeScale': 2.0, 'StackTime': 300, 'MaxTime': 1800 } }", tutorialDone: true);
        var entry = Widget<AdsSpeedContainer>(out var root);
        entry.Reward = UiObjects.CreateLabel("Reward", root, string.Empty, 30, false, default);
        entry.TimerProgress = root.GameObject.AddComponent<Slider>();
        var speed = scope.Resolve<AdsSpeedManager>();
        // Two adverts of 300 seconds stack to 600, below the maximum of 1800, so the bar starts at
        // one third.
        speed.AddSpeedTime();
        speed.AddSpeedTime();

        entry.OnShow();
        var filled = entry.TimerProgress.Value;
        // 700 ticks outlast the 600 seconds bought, so the bar must rest at 0 and not go below it.
        for (var i = 0; i < 700; i++)
        {
            clock.Tick();
        }

        // The label gives the worth of one advert, 300 / 60 = 5 minutes, and not the 10 minutes
        // already stacked.
        Assert.Equal("+5\nMIN", entry.Reward.Value);
        Assert.Equal(600f / 1800, filled, 4);
        Assert.Equal(0, entry.TimerProgress.Value);
    }

    [Theory]
    [InlineData(60, true, 0.25f)]
    [InlineData(0, true, 0f)]
    [InlineData(60, false, 0.25f)]
    public async Task TheAdvertBubbleShowsTheAvailableOfferOnceTheTutorialIsDoneAndFillsWithItsTime(int duration, bool tutorialDone, float fill)
    {
        // Equal minimum and maximum waits make the offer arrive after exactly 3 seconds whatever
        // the random manager returns. The doubled braces are escapes of the interpolated string
        // and come out as single ones.
        await Start(
            $"{{ 'AdsOfferData': {{ 'MinTime': 3, 'MaxTime': 3, 'DurationTime': {duration}, 'Rewards': [ {{ 'RewardType': 0, 'CurrencyType': 2, 'Count': 3 }} ] }} }}",
            tutorialDone);
        var bubble = Widget<AdsOfferContainer>(out var root);
        bubble.Container = UiObjects.Create("Bubble", root).GameObject;
        bubble.Progress = root.GameObject.AddComponent<Image>();
        var offer = scope.Resolve<AdsOfferManager>();

        bubble.OnShow();
        var hiddenWhileWaiting = !bubble.Container.ActiveSelf;
        for (var i = 0; i < 3; i++)
        {
            clock.Tick();
        }

        var shown = bubble.Container.ActiveSelf;
        // 15 of 60 seconds fill a quarter. With a duration of 0 the expected fill is 0, so the
        // fraction must not turn into a division by zero.
        for (var i = 0; i < 15; i++)
        {
            clock.Tick();
        }

        Assert.True(hiddenWhileWaiting);
        // Before the tutorial ends the bubble stays hidden, yet the offer still runs: the row with
        // false expects the same 0.25 fill and an active offer.
        Assert.Equal(tutorialDone, shown);
        Assert.True(duration == 0 || offer.IsActive);
        Assert.Equal(fill, bubble.Progress.FillAmount, 3);
    }

    [Fact]
    public async Task EachEntryOpensItsScreen()
    {
        await Start("{ 'AdsSpeedData': { 'StackTime': 300, 'MaxTime': 1800 } }", tutorialDone: true);
        var entry = Widget<AdsSpeedContainer>(out var first);
        entry.Button = first.GameObject.AddComponent<Hearthkit.Modules.Screens.UIButton>();
        var bubble = Widget<AdsOfferContainer>(out var second);
        bubble.AdsButton = second.GameObject.AddComponent<Hearthkit.Modules.Screens.UIButton>();
        entry.OnShow();
        bubble.OnShow();
        // A button hears taps only from the frame after it is shown, so one frame has to pass
        // before the clicks.
        driver.Step();

        entry.Button.SimulateClick();
        bubble.AdsButton.SimulateClick();
        bubble.OnHide();
        // Tapped after hiding, the bubble's button must open nothing, which is why the recorder is
        // expected to hold one entry for each screen and no third.
        bubble.AdsButton.SimulateClick();

        Assert.Equal([GameScreenKeys.AlertOrder.AdsSpeed, GameScreenKeys.AlertOrder.AdsOffer], screens.Shown);
    }

    /// <summary>
    /// Creates the widget on its own object and injects it from the scope. Child controls are not
    /// created here; the caller assigns those it needs before OnShow.
    /// </summary>
    private T Widget<T>(out Transform root)
        where T : Behaviour, new()
    {
        var rect = UiObjects.Create(typeof(T).Name);
        var widget = rect.GameObject.AddComponent<T>();
        Hearthkit.Common.Utils.Pools.InjectionTrees.Inject(rect.GameObject, scope);
        root = rect.Transform;
        return widget;
    }

    /// <summary>
    /// Builds the scope from the given advert config: states and neighbours are registered as ready
    /// instances, the two managers are created by the container. The tutorial is completed before
    /// the managers are initialised, so they start from its final state.
    /// </summary>
    private async Task Start(string ads, bool tutorialDone)
    {
        driver.Engine.BindToCurrentThread();
        var locations = new LocationsState(StateFixtures.Locations("l0"));
        await locations.Init();
        var tutorial = new TutorialState(new Velmora.Configs.Tutorial.TutorialConfig());
        if (tutorialDone)
        {
            tutorial.Complete();
        }

        var builder = new ContainerBuilder();
        builder.RegisterInstance<IChronometerManager>(clock);
        builder.RegisterInstance<IScreenSystem>(screens);
        // A fixed seed keeps the random choices the same on every run.
        builder.RegisterInstance<IRandomManager>(new SeededRandom(4));
        builder.RegisterInstance<IRewardsManager>(new RewardsRecorder());
        builder.RegisterInstance<IStationsManger>(new FixedGoldRate(1));
        builder.RegisterInstance(new LocationsManager(locations)).AsSelf();
        builder.RegisterInstance(ConfigReader.Read<GameAdsConfig>(ads)).AsSelf();
        builder.RegisterInstance(new AdsSpeedState()).AsSelf();
        builder.RegisterInstance(new AdsOfferState()).AsSelf();
        builder.RegisterInstance(tutorial).AsSelf();
        builder.Register<AdsSpeedManager>().AsSelf();
        builder.Register<AdsOfferManager>().AsSelf();
        scope = builder.Build();
        await scope.Resolve<AdsSpeedManager>().Init();
        await scope.Resolve<AdsOfferManager>().Init();
    }
}
