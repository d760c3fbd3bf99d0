/*
 * Runs the hub's offer buttons against the real offers manager and state, with a hand-driven clock
 * and a recorder in place of the screen system. Start builds all of it from a short list of offers
 * and must be awaited first in each test, since it fills the fields that the test and Dispose use.
 * A test then activates offers, calls the container's OnShow as a focus of the hub would, and
 * reads the buttons and the requested screens. Time moves only when a test sets TotalTime, and
 * expiry is delivered by Tick.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Configs.Offers;
using Velmora.Configs.Shopping;
using Velmora.Core.Keys;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Offers;
using Velmora.Managers.Quests;
using Velmora.Managers.Shopping;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.States.Offers;
using Velmora.States.Tutorial;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;
using Velmora.Tests.Content;
using Velmora.Tests.States;
using Velmora.Tests.UI.Overlays;
using Velmora.UI.Hub;

namespace Velmora.Tests.UI.Hub;

/// <summary>
/// Shares the Engine collection with the other engine tests, and xUnit doesn't run tests of one
/// collection in parallel.
/// </summary>
[Collection("Engine")]
public sealed class OffersButtonsContainerTests : IDisposable
{
    /// <summary>
    /// These ids must exist in the shipped OffersViewConfig record that Start reads; an offer whose
    /// id isn't found there gets no button.
    /// </summary>
    private const string starterView = "e1908512d1311bc1d0d806001c18fc70";
    private const string orchardView = "193d4ef4baeb8ed24e4cea5606317400";

    private readonly HeadlessDriver driver = new();
    /// <summary>
    /// Counts in seconds, like the offers' durations; the tests' times are all relative to this
    /// start of 1000.
    /// </summary>
    private readonly FrameChronometer clock = new() { TotalTime = 1_000 };
    private readonly ScreenChanges screens = new();
    private OffersState state = null!;
    private OffersManager manager = null!;
    private OffersButtonsContainer container = null!;

    public void Dispose()
    {
        // The manager goes first, while the clock and the screens registered for it are still
        // usable.
        manager.Dispose();
        clock.Dispose();
        screens.Dispose();
    }

    /// <summary>
    /// Two offers are active before the focus and a third is activated during it, so both ways to a
    /// button are covered. The third lasts 60 seconds from 1000; at 1061 it is over, while the
    /// others, with 3600, keep their buttons.
    /// </summary>
    [Fact]
    public async Task AtFocusEveryActiveOfferGetsAButtonThatAsksForAShowAndTheButtonsFollowActivationAndExpiry()
    {
        await Start(("offer_a", 3_600, starterView), ("offer_b", 3_600, orchardView), ("offer_c", 60, starterView));
        manager.Activate(state.Offers["offer_a"]);
        manager.Activate(state.Offers["offer_b"]);

        container.OnShow();
        var atFocus = Ids();
        manager.Activate(state.Offers["offer_c"]);
        var afterActivation = Ids();
        clock.TotalTime += 61;
        clock.Tick();
        var afterExpiry = Ids();
        container.OnHide();
        // Lets a frame pass after the hide before the content's children are counted.
        driver.Step();

        Assert.Equal(["offer_a", "offer_b"], atFocus);
        Assert.Equal(["offer_a", "offer_b", "offer_c"], afterActivation);
        Assert.Equal(["offer_a", "offer_b"], afterExpiry);
        // One show for each of the three offers: the later activation and the tick must not show
        // the first two again.
        Assert.Equal(3, state.ShowCount);
        Assert.NotEmpty(screens.Requests);
        Assert.All(screens.Requests, opened => Assert.Equal((GameScreenKeys.OffersOrder.StarterOffer, true), (opened.Key, opened.Fast)));
        Assert.All(screens.Requests, opened => Assert.Contains(((OfferInfo)opened.Params!).Id, afterActivation));
        Assert.Empty(container.Buttons);
        Assert.Equal(0, container.Content!.ChildCount);
    }

    /// <summary>
    /// The duration of 172800 seconds is 48 hours. Shown at 1000 and read at 4661, the offer has
    /// used 3661 seconds, or 1:01:01, which leaves 46:58:59. At 173800 exactly nothing is left, and
    /// later times stay at zero. Hours run past 24 instead of turning into days.
    /// </summary>
    [Theory]
    [InlineData(false, 1_000, "48:00:00")]
    [InlineData(true, 1_000, "48:00:00")]
    [InlineData(true, 4_661, "46:58:59")]
    [InlineData(true, 173_800, "00:00:00")]
    [InlineData(true, 999_999, "00:00:00")]
    public async Task TheTimerShowsTheWholeDurationUntilTheShowThenTheTimeLeftNeverBelowZero(bool shown, long now, string text)
    {
        await Start(("offer_a", 172_800, starterView));
        var offer = state.Offers["offer_a"];
        manager.Activate(offer);
        if (shown)
        {
            state.Show(offer, 1_000);
        }

        // The time is set without a tick, so an offer whose time is up still has its button and
        // the zero can be read.
        clock.TotalTime = now;
        container.OnShow();

        Assert.Equal(text, Assert.Single(container.Buttons).TimerText!.Value);
    }

    [Fact]
    public async Task AButtonOpensItsOffersScreenWithTheOffer()
    {
        await Start(("offer_a", 3_600, starterView));
        state.Activate(state.Offers["offer_a"]);
        // Already marked as shown, the offer asks for no show at focus, so the single request
        // found below can only come from the click.
        state.Show(state.Offers["offer_a"], 900);
        container.OnShow();

        driver.Step();
        Assert.Single(container.Buttons).Button!.SimulateClick();

        var opened = Assert.Single(screens.Requests);
        Assert.Same(state.Offers["offer_a"], opened.Params);
    }

    /// <summary>
    /// A view id that the config doesn't hold costs only that offer its button: the focus goes
    /// through and one error names the offer.
    /// </summary>
    [Fact]
    public async Task AnOfferWhoseViewIsMissingGetsNoButtonAndSaysWhy()
    {
        using var log = new LogCapture();
        await Start(("offer_a", 3_600, "00000000000000000000000000000000"));
        manager.Activate(state.Offers["offer_a"]);

        container.OnShow();

        Assert.Empty(container.Buttons);
        Assert.Equal(["[OffersButtonsContainer] The offer offer_a has no view with a button template, it gets no button"], log.Errors);
    }

    private List<string> Ids() => container.Buttons.Select(b => b.Info!.Id).ToList();

    /// <summary>
    /// Each tuple becomes one shop item, for example id offer_a, Duration 3600 and its ViewId. The
    /// state is loaded from an empty save, so no offer is active until a test activates it. Shop,
    /// views and state are ready before the manager is resolved and initialised, and the container
    /// is injected last, from the same scope, so both work on the same state.
    /// </summary>
    private async Task Start(params (string Id, long Duration, string View)[] offers)
    {
        driver.Engine.BindToCurrentThread();
        OfferButtons.Register(driver.Engine.Templates);
        var shop = ConfigReader.Read<ShopConfig>("{ 'OfferItems': [ " + string.Join(", ", offers.Select(o =>
            $"{{ 'id': '{o.Id}', 'Duration': {o.Duration}, 'ViewId': '{o.View}', 'QuestId': 'q' }}")) + " ] }");
        state = await StateJson.Load(new OffersState(shop), "{}");
        var views = new OffersViewConfig();
        views.LoadFromJSON(File.ReadAllText(ShippedContent.PathOf(Path.Combine("records", "OffersViewConfig.json"))));
        await views.Init();
        var locations = new LocationsState(StateFixtures.Locations("l0"));
        await locations.Init();
        var currencies = new CurrenciesState();
        await currencies.Init();
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IChronometerManager>(clock);
        builder.RegisterInstance<IScreenSystem>(screens);
        builder.RegisterInstance<IRandomManager>(new SeededRandom(4));
        builder.RegisterInstance<IShoppingManager>(new TestWallet(currencies));
        builder.RegisterInstance<IQuestsManager>(new QuestsRecorder());
        builder.RegisterInstance(shop).AsSelf();
        builder.RegisterInstance(views).AsSelf();
        builder.RegisterInstance(state).AsSelf();
        builder.RegisterInstance(locations).AsSelf();
        builder.RegisterInstance(new TutorialState(new Velmora.Configs.Tutorial.TutorialConfig())).AsSelf();
        builder.Register<OffersManager>().AsSelf();
        var scope = builder.Build();
        manager = scope.Resolve<OffersManager>();
        await manager.Init();
        var root = UiObjects.Create("[Hub]");
        container = root.GameObject.AddComponent<OffersButtonsContainer>();
        container.Content = UiObjects.Create("Content", root.Transform).Transform;
        Hearthkit.Common.Utils.Pools.InjectionTrees.Inject(root.GameObject, scope);
    }
}
