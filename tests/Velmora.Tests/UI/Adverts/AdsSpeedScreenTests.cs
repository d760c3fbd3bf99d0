/*
 * Checks what the speed-up screen offers, shows and buys as the remaining time changes. Each test
 * first calls Show, which prepares state and wallet, builds the manager in one container and then
 * shows the screen from a second one holding the same config, manager, clock and wallet instances.
 * Taps therefore change the very manager and wallet that the test reads afterwards. Time moves
 * only as the headless driver steps frames, because Show hooks the clock into the engine.
 */
using Hearthkit.Adapters;
using Platform.Di;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Ads;
using Velmora.Configs.Tutorial;
using Velmora.Managers.Shopping;
using Velmora.Managers.WorldSpeed;
using Velmora.States.CurrenciesState;
using Velmora.States.WorldSpeed;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.States;
using Velmora.Tests.UI.Ads;
using Velmora.UI;
using Velmora.UI.Ads;
using Velmora.UI.AdsSpeed;

namespace Velmora.Tests.UI.Adverts;

/// <summary>The speed-up screen over the real speed-up manager (900 s a stretch, at most 3,600 s, 10 gems), shown by the real screen system.</summary>
[Collection("Engine")]
public sealed class AdsSpeedScreenTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly FrameChronometer clock = new();
    private readonly RecordingAdverts adverts = new();
    private readonly AdsSpeedState state = new();
    /// <summary>
    /// One shared instance goes to both the manager and the screen, so a test that needs another
    /// price has to change it before Show.
    /// </summary>
    private readonly GameAdsConfig config = new()
    {
        HoldPressTime = 0.4f,
        AdsSpeedData = new AdsSpeedData { TimeScale = 2, StackTime = 900, MaxTime = 3600, Price = new PriceData { CurrencyType = CurrencyType.Hard, Count = 10 } },
    };

    private TestWallet wallet = null!;
    private AdsSpeedManager manager = null!;
    private AdsSpeedCanvas screen = null!;

    public void Dispose() => clock.Dispose();

    // Seconds left, the duration multiplier of the storage bonus: what one more stretch adds decides.
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(2700, 1, false)]
    [InlineData(2701, 1, true)]
    [InlineData(2475, 1.25, false)]
    [InlineData(2476, 1.25, true)]
    public async Task OneMoreStretchIsOfferedOnlyWhileWhatItAddsFitsUnderTheMaximum(long left, double multiplier, bool full)
    {
        // The limit is inclusive: at multiplier 1 a stretch adds 900 s, so 2700 + 900 = 3600 still
        // fits and 2701 does not. At 1.25 it adds 1125 s, which moves the last fitting value to
        // 2475.
        await Show(left, multiplier);

        Assert.Equal((full, !full, !full), (screen.FullContainer!.ActiveSelf, screen.AdsButton!.GameObject.ActiveSelf, screen.HardPriceButton!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(3600, "01:00:00", 1)]
    [InlineData(3599, "59:59", 3599f / 3600)]
    [InlineData(61, "01:01", 61f / 3600)]
    [InlineData(0, "00:00", 0)]
    public async Task TheCountdownShowsHoursFromAnHourOnAndAnEmptyBarAtZero(long left, string text, float bar)
    {
        await Show(left);

        Assert.Equal(text, screen.TimeText);
        Assert.Equal(text, screen.ProgressBar!.ProgressText!.Value);
        // The bar is the share of the 3600 s maximum, so 61 s gives about 0.0169; it is compared
        // to four decimals because it is a float.
        Assert.Equal(bar, screen.ProgressBar.Slider!.Value, 4);
    }

    [Fact]
    public async Task TheFirstStretchIsFreeAndThenTheButtonFollowsItsOwnLook()
    {
        // Starting from zero leaves the free first use unspent; any larger value makes Show mark
        // it as used.
        await Show(0);
        Assert.Equal(AdsButtonState.Free, screen.AdsButton!.ShownState);

        Tap(screen.AdsButton);
        Assert.Equal((900f, false, AdsButtonState.Pro), (manager.SpeedTimer, manager.IsFree, screen.AdsButton.ShownState));
        Assert.Empty(adverts.Sources);

        // The next one plays an advert; the gem price buys one too.
        Tap(screen.AdsButton);
        // The advert adds its 900 s over later frames, so the test waits for the total instead of
        // reading it straight after the tap.
        driver.RunUntil(() => manager.SpeedTimer == 1800, "the advert's stretch");
        Tap(screen.HardPriceButton!);
        // Still a single entry after the gem purchase, which shows that paying did not play an
        // advert as well.
        Assert.Equal(["AdsSpeedCanvas"], adverts.Sources);
        Assert.Equal(0, wallet.Balance(CurrencyType.Hard));
        // 1800 + 900 gives 2700; the lower bound leaves room for seconds counted off while the tap
        // steps its frames.
        Assert.InRange(manager.SpeedTimer, 2698, 2700);
        driver.Step();
        // The text is compared with the timer's present value, since that may have moved on from
        // 2700. The full notice stays hidden because 2700 + 900 only just reaches the maximum.
        Assert.Equal((false, AdsSpeedCanvas.FormatTime(manager.SpeedTimer)), (screen.FullContainer!.ActiveSelf, screen.TimeText));
    }

    [Fact]
    public async Task TheViewRedrawsWhenTheTimerRunsOut()
    {
        await Show(2);

        driver.RunUntil(() => manager.SpeedTimer == 0, "the timer to run out", 300);
        driver.Step();

        Assert.Equal(("00:00", 0f), (screen.TimeText, screen.ProgressBar!.Slider!.Value));
    }

    [Fact]
    public async Task WithoutAPriceOnlyTheAdvertIsOfferedAndTheTutorialGetsItsFreeLook()
    {
        config.AdsSpeedData!.Price = null;
        await Show(600);

        // With 600 s left another stretch fits, so only the missing price can be what hides the
        // gem button.
        Assert.Equal((true, false), (screen.AdsButton!.GameObject.ActiveSelf, screen.HardPriceButton!.GameObject.ActiveSelf));
        Assert.Same(screen.AdsButton.Button, screen.GetTarget(TutorialTargetKeys.TakeReward));
        // Show(600) has already spent the free use, yet the free look is on here, after the
        // tutorial target was requested in the line above.
        Assert.True(screen.AdsButton.ButtonParams.Single(static p => p.State == AdsButtonState.Free).ActiveObjects[0].ActiveSelf);
        Assert.Same(screen.BackButton, screen.GetTarget(TutorialTargetKeys.Back));
    }

    private async Task Show(long left, double multiplier = 1)
    {
        driver.Engine.Hooks.Add(new ClockTicker(clock));
        if (left > 0)
        {
            // A running timer implies an earlier use, so the free one is marked as spent along
            // with it.
            state.SetSpeedTimer(left);
            state.SetUseFirsFree();
        }

        wallet = new TestWallet(await driver.Complete(StateJson.Load(new CurrenciesState(), "{}")));
        wallet.CreateCurrency(CurrencyType.Hard, 10);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(config);
        builder.RegisterInstance(state);
        builder.RegisterInstance<IChronometerManager>(clock);
        builder.Register<AdsSpeedManager>().AsSelf();
        manager = builder.Build().Resolve<AdsSpeedManager>();
        await driver.Complete(manager.Init());
        // The multiplier is applied after Init and before the screen exists, so the first drawing
        // already counts with it.
        manager.UpgradeDuration(multiplier);
        screen = await TestScreenHost.Show<AdsSpeedCanvas>(
            driver,
            parent => driver.Engine.Templates.Instantiate(AdvertScreens.AdsSpeedTemplateId, parent),
            b =>
            {
                b.RegisterInstance(config);
                b.RegisterInstance(manager);
                b.RegisterInstance<IChronometerManager>(clock);
                b.RegisterInstance<IShoppingManager>(wallet);
                b.RegisterInstance<IAdsManager>(adverts);
            });
        // Taps aim at on-screen rectangles, so the pop-in has to end before a test may use them.
        driver.RunUntil(() => !screen.IsPopping, "the pop-in");
    }

    private void Tap(Platform.Scenes.Component target)
    {
        // One frame passes before the rectangle is read and one after the tap, so callers can
        // assert at once.
        driver.Step();
        driver.Tap(Platform.Ui.UiObjects.Rect(target).ScreenRect.Center);
        driver.Step();
    }
}
