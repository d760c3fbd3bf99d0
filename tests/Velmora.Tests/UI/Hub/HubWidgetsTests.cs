/*
 * Checks the hub's small widgets one at a time, without the game around them. Widget<T> puts the
 * component on a fresh root object and injects it from a container holding only what the test
 * registers; the test then fills in the child objects the widget needs and calls Init or OnShow
 * itself. After that it changes the state or a fake neighbour and reads what the widget displays.
 * The quest line test differs: it takes the card out of the registered hub template, so that the
 * template's own sizes decide.
 */
using Platform.Di;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Quests;
using Velmora.Game.Reward;
using Velmora.Managers.Milestone;
using Velmora.Managers.Quests;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.States.Quests;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.States;
using Velmora.UI;
using Velmora.UI.Hub;

namespace Velmora.Tests.UI.Hub;

/// <summary>The hub's milestone card, wave panel and next-land badge over small fixtures.</summary>
[Collection("Engine")]
public sealed class HubWidgetsTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case starts with its own driver.
    /// </summary>
    private readonly HeadlessDriver driver = new();

    /// <summary>
    /// The rows are no wave, a wave part way down and damage beyond the health. With 1500 health
    /// and 200 damage 1300 is left, so the bar stands at 1300/1500, about 0.867. With 1000 and 1500
    /// the bar stops at 0 while the text goes on to -500, and the panel stays visible: it is the
    /// health of 0 that hides it, not the health left.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0f, "")]
    [InlineData(1500, 200, 1f, 1300f / 1500, "1.3k/1.5k")]
    [InlineData(1000, 1500, 1f, 0f, "-500/1k")]
    public async Task TheWavePanelShowsWhatIsLeftOfTheWavesHealthAndHidesWithoutOne(double health, double damage, float alpha, float fill, string text)
    {
        var locations = new LocationsState(StateFixtures.Locations("l0", "l1"));
        await locations.Init();
        var panel = Widget<HealthBossController>(b => b.RegisterInstance(locations).AsSelf(), out var root);
        panel.CanvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        panel.Slider = ProgressBarWidgets.Bar(root.Transform, new(200, 40), withText: false);
        // The label starts with a text of its own, so the empty string expected in the first row
        // proves that the panel cleared it.
        panel.HealthText = UiObjects.CreateLabel("Health", root.Transform, "old", 30, false, default);
        panel.Init();

        // Both values are set after Init, so the panel can only pass by following the wave's
        // changes; damage comes second and must refresh the text that the health alone produced.
        locations.WaveInfo.SetWaveHealth(health);
        locations.WaveInfo.SetWaveDamage(damage);

        Assert.Equal((alpha, text), (panel.CanvasGroup.Alpha, panel.HealthText.Value));
        // Compared to three decimals, since the fill is a float quotient.
        Assert.Equal(fill, panel.Slider.Value, 3);
    }

    /// <summary>The card's quest line, with the installed font: a short one keeps its size, the longest shrink to one line.</summary>
    [Theory]
    [InlineData("Tap 8 dropped coins", true)]
    [InlineData("Make 3 weapons at the Hornet Repeater Works", false)]
    [InlineData("<s>Make 3 weapons at the Hornet Repeater Works</s>", false)]
    [InlineData("Изготовьте оружие (3 шт.) на станции «Кузница громовых мушкетов»", false)]
    public void TheCardsQuestLineFitsBetweenItsHeaderAndItsBar(string line, bool fullSize)
    {
        // Line widths depend on the glyphs, so the engine measures with a real font here; without
        // one the test stops with the way to install it instead of failing on sizes.
        using var font = SkiaFont.Load() ?? throw new InvalidOperationException("No TTF font is installed: install fonts-comfortaa (bash .ci/run does).");
        driver.Engine.TextMeasurer = font;
        GameScreens.Register(driver.Engine.Templates);
        var screen = UiObjects.Create("Screen");
        screen.GameObject.AddComponent<Canvas>();
        screen.GameObject.AddComponent<CanvasScaler>();
        var hub = driver.Engine.Templates.Instantiate(GameScreens.HubTemplateId, screen.Transform);
        // The search includes inactive objects and the card is then switched on, so the test
        // doesn't depend on whether the template starts with the card shown.
        var card = hub.GetComponentInChildren<QuestItem>(includeInactive: true)!;
        card.GameObject.SetActive(true);
        var description = card.Description!;

        description.Value = line;
        driver.Step();

        // The lower bound of 1 rules out a text that was not laid out at all, which would fit any
        // box.
        Assert.InRange(description.Extent.Y, 1, description.RectTransform.Size.Y);
        Assert.InRange(description.Extent.X, 1, description.RectTransform.Size.X);
        // A laid-out size equal to the set size means no shrinking happened, so the long rows must
        // differ here. One of them carries the strike-through tags that the card puts round a
        // completed quest's text.
        Assert.Equal(fullSize, description.LaidOutFontSize == description.FontSize);
    }

    /// <summary>
    /// A wave of 800 health is showing when the location changes from the first to the second; the
    /// panel must go dark by itself, with no wave value set for the new location.
    /// </summary>
    [Fact]
    public async Task AChangeOfLocationClearsTheWavePanel()
    {
        var locations = new LocationsState(StateFixtures.Locations("l0", "l1"));
        await locations.Init();
        var panel = Widget<HealthBossController>(b => b.RegisterInstance(locations).AsSelf(), out var root);
        panel.CanvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        panel.Init();
        locations.WaveInfo.SetWaveHealth(800);

        locations.SetCurrentLocation(1);

        Assert.Equal(0, panel.CanvasGroup.Alpha);
    }

    /// <summary>
    /// Follows one quest from running to complete to taken. The fake completes at three steps, so
    /// Done = 3 turns the bar's text into 3/3, strikes the description through and swaps the
    /// progress container for the take button.
    /// </summary>
    [Fact]
    public void TheCardShowsTheQuestItsFirstRewardAndOnCompletionATakeThatGrantsOncePerTap()
    {
        var card = Card();
        var quest = new FakeQuest("q1", "Build the mill", [new CurrencyRewardInfo(CurrencyType.Soft, 2500)]);
        var taken = new List<IQuest>();
        using var subscription = card.OnTakeReward.Subscribe(taken.Add);

        card.SetQuest(quest);
        // Copied out now, because the same card objects are changed by the second SetQuest below.
        var running = (card.Description!.Value, card.RewardCountText!.Value, card.ProcessContainer!.ActiveSelf, card.TakeButtonContainer!.ActiveSelf);
        quest.Done = 3;
        // The fake quest raises no change signal, so the same quest is set again to make the card
        // read its new progress.
        card.SetQuest(quest);
        var complete = (card.Description.Value, card.ProcessContainer.ActiveSelf, card.TakeButtonContainer.ActiveSelf, card.TakeButton!.Interactable);

        // The tutorial's pointer asks for the take button: it must not add a second grant to the tap.
        Assert.Same(card.TakeButton, card.GetTarget(Velmora.Configs.Tutorial.TutorialTargetKeys.TakeQuestReward));
        card.TakeButton.SimulateClick();

        Assert.Equal(("Build the mill", "2.5k", true, false), running);
        Assert.Equal(("<s>Build the mill</s>", false, true, true), complete);
        Assert.Equal("3/3", card.ProgressBar!.ProgressText!.Value);
        Assert.Same(quest, Assert.Single(taken));
        // One click both reports the quest and locks the button, then hides it; that is what keeps
        // further taps from granting again while the same quest is still on the card.
        Assert.False(card.TakeButton.Interactable);
        Assert.False(card.TakeButtonContainer.ActiveSelf);
    }

    /// <summary>
    /// A quest with a reward goes first, so that there is an amount and a visible reward object for
    /// the second quest to clear.
    /// </summary>
    [Fact]
    public void AQuestWithoutARewardHidesTheRewardAndEmptiesItsAmount()
    {
        var card = Card();
        card.SetQuest(new FakeQuest("q1", "Walk about", [new CurrencyRewardInfo(CurrencyType.Soft, 10)]));

        card.SetQuest(new FakeQuest("q2", "Look around", []));

        Assert.Equal(string.Empty, card.RewardCountText!.Value);
        Assert.False(Assert.Single(card.RewardsContainer).ActiveSelf);
        Assert.Equal("Look around", card.Description!.Value);
    }

    // Moving on needs the finished location, the chain done, a further location and this location's price in coins.
    [Theory]
    [InlineData(true, true, 0, 800, true)]
    [InlineData(true, true, 0, 799, false)]
    [InlineData(false, true, 0, 5000, false)]
    [InlineData(true, false, 0, 5000, false)]
    [InlineData(true, true, 1, 5000, false)]
    public async Task TheNextLandBadgeLightsOnlyWhenMovingOnIsPossible(bool stations, bool chain, int location, double coins, bool available)
    {
        // The rows 800 and 799 fix the price at this location: exactly the price is enough, one
        // coin less is not. The other rows hold 5000 coins, so only the condition they switch off
        // can keep the badge dark.
        var locations = await Velmora.Tests.Configs.Tutorial.Conditions.LocationConditionsTests.Locations(location);
        var currencies = new CurrenciesState();
        await currencies.Init();
        var wallet = new TestWallet(currencies);
        var stationsManager = new Finished(stations);
        var badge = Widget<NextLocationCounter>(
            b =>
            {
                b.RegisterInstance(locations).AsSelf();
                b.RegisterInstance<IShoppingManager>(wallet);
                b.RegisterInstance<IStationsManger>(stationsManager);
                b.RegisterInstance<IMilestoneManager>(new Chain(chain));
            },
            out var root);
        badge.Container = UiObjects.Create("Badge", root.Transform).GameObject;
        badge.Background = root.GameObject.AddComponent<Image>();
        // The first reading comes before the coins arrive, so the badge must be dark in every row,
        // even where all else is ready.
        badge.OnShow();
        var before = badge.Container.ActiveSelf;

        wallet.AddCurrency(CurrencyType.Soft, coins);
        // Signals the stations only after the coins are in the wallet, so the badge's last
        // evaluation sees both.
        stationsManager.Changed();

        Assert.False(before);
        Assert.Equal(available, badge.Container.ActiveSelf);
        Assert.Equal(available ? badge.AvailableBg : badge.UnavailableBg, badge.Background.Color);
    }

    /// <summary>
    /// Walks the chain through a first quest, a second one and none. Setting Current alone tells
    /// nobody, so each Changed call comes after it; the container then asks the chain again.
    /// </summary>
    [Fact]
    public void TheContainerPutsTheChainsCurrentQuestOnTheCardAndHidesItWhenTheChainIsDone()
    {
        var chain = new Chain(false) { Current = new FakeQuest("q1", "First", []) };
        var container = Widget<MilestonesContainer>(b => b.RegisterInstance<IMilestoneManager>(chain), out var root);
        var card = Card();
        card.Transform.SetParent(root.Transform);
        container.QuestItem = card;
        container.Init();

        container.OnShow();
        var first = (card.GameObject.ActiveSelf, card.Quest?.Id);
        chain.Current = new FakeQuest("q2", "Second", []);
        chain.Changed();
        var second = (card.GameObject.ActiveSelf, card.Quest?.Id, card.Description!.Value);
        chain.Current = null;
        chain.Changed();

        Assert.Equal((true, "q1"), first);
        Assert.Equal((true, "q2", "Second"), second);
        Assert.False(card.GameObject.ActiveSelf);
        // The card is only hidden at the end of the chain: it keeps the last quest, so its Quest
        // is no sign of whether one is running.
        Assert.Equal("q2", card.Quest!.Id);
    }

    /// <summary>
    /// Builds a quest card by hand with every child that the tests read. The children are assigned
    /// before Init and OnShow, which bring the card to the state it has on a visible hub; callers
    /// only need to set a quest.
    /// </summary>
    private QuestItem Card()
    {
        var card = Widget<QuestItem>(static _ => { }, out var root);
        card.Description = UiObjects.CreateLabel("Description", root.Transform, string.Empty, 30, false, default);
        card.RewardCountText = UiObjects.CreateLabel("Count", root.Transform, string.Empty, 30, false, default);
        card.ProgressBar = ProgressBarWidgets.Bar(root.Transform, new(200, 40));
        card.ProcessContainer = UiObjects.Create("Process", root.Transform).GameObject;
        card.TakeButtonContainer = UiObjects.Create("Take", root.Transform).GameObject;
        card.TakeButton = card.TakeButtonContainer.AddComponent<Velmora.UI.UIButton>();
        card.RewardsContainer.Add(UiObjects.Create("Reward", root.Transform).GameObject);
        card.Init();
        card.OnShow();
        driver.Step();
        return card;
    }

    /// <summary>
    /// Returns the widget injected but not initialised, so the caller can still assign its fields
    /// before calling Init or OnShow. Injection covers what is on the root at that moment; children
    /// added later, such as the card's take button, don't go through it.
    /// </summary>
    private T Widget<T>(Action<ContainerBuilder> register, out RectTransform root)
        where T : Behaviour, new()
    {
        // An async test may go on with another thread after an await, so the engine is bound to
        // the one that now creates the objects.
        driver.Engine.BindToCurrentThread();
        var builder = new ContainerBuilder();
        register(builder);
        var scope = builder.Build();
        root = UiObjects.Create("[Hub]");
        var widget = root.GameObject.AddComponent<T>();
        Hearthkit.Common.Utils.Pools.InjectionTrees.Inject(root.GameObject, scope);
        return widget;
    }

    /// <summary>
    /// Stations whose completeness is fixed for the whole test; Changed raises the signal without
    /// altering anything, which makes listeners evaluate again.
    /// </summary>
    private sealed class Finished(bool complete) : IStationsManger
    {
        private readonly Subject<Unit> changes = new();

        public bool IsComplete => complete;

        public Observable<Unit> OnChange => changes;

        public void Changed() => changes.OnNext(Unit.Default);

        public double GetGoldRate() => 0;
    }

    /// <summary>
    /// A quest chain driven by hand: the test sets Current, then calls Changed. The number sent
    /// with the signal is 0 each time, so a listener has to fetch the quest through
    /// GetCurrentQuest.
    /// </summary>
    private sealed class Chain(bool complete) : IMilestoneManager
    {
        private readonly Subject<int> changes = new();

        public IQuest? Current { get; set; }

        public bool IsComplete => complete;

        public Observable<int> OnQuestChanged => changes;

        public IQuest? GetCurrentQuest() => Current;

        public void Changed() => changes.OnNext(0);
    }

    /// <summary>
    /// Quest and progress in one object, driven by Done out of three steps. Setting Done notifies
    /// nobody.
    /// </summary>
    private sealed class FakeQuest(string id, string description, IReadOnlyList<IBaseRewardInfo> rewards) : IQuest, IQuestProgress
    {
        public int Done { get; set; }

        public string Id => id;

        public string ConfigId => id;

        public IQuestProgress Progress => this;

        public IReadOnlyList<IBaseRewardInfo> Rewards => rewards;

        public string Description => description;

        /// <summary>
        /// Dividing by a float keeps the fraction: one step gives about 0.33, where whole numbers
        /// would give 0.
        /// </summary>
        public float Value => Done / 3f;

        public bool IsCompleted => Done >= 3;

        public string GetProgress() => Done + "/3";

        public bool InitData(IQuestData? questData) => true;

        public bool AddQuestParams(IQuestParams questParams) => false;

        public void Dispose()
        {
        }
    }
}
