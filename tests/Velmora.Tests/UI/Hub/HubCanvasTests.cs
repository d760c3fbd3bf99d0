/*
 * Opens the hub screen from the game's own template and checks its buttons, its tutorial targets
 * and what it brings up on focus. Tutorial prepares a state at a chosen episode, and Show builds
 * the screens module and the container around it, opens the hub and returns it. Tests adjust the
 * setup through the optional arguments of Show, whose hooks run before the container is built. The
 * driver and the screen system are fields, so a test can go on running frames and look at the
 * current screen after Show returns.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Configs.Economy;
using Velmora.Configs.Locations;
using Velmora.Configs.Map;
using Velmora.Configs.Shopping;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Offers;
using Velmora.Managers.OfflineReward;
using Velmora.Managers.Quests;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.States.Map;
using Velmora.States.Offers;
using Velmora.States.OfflineReward;
using Velmora.States.Stations;
using Velmora.States.Tutorial;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;
using Velmora.Tests.States;
using Velmora.UI;
using Velmora.UI.Hub;

namespace Velmora.Tests.UI.Hub;

/// <summary>The hub screen from the game's template over a tutorial at a chosen episode: which buttons show, and what the tutorial gets.</summary>
[Collection("Engine")]
public sealed class HubCanvasTests
{
    private readonly HeadlessDriver driver = new(1080, 1920);
    /// <summary>
    /// Set by Show, so it can be read only after the hub has been opened.
    /// </summary>
    private ScreenSystem system = null!;

    // Upgrades from episode 3, the card from episode 1, storage and land from episode 5 or the end; the tab bar (and the dice beside it) follows the shop's switch too.
    [Theory]
    [InlineData(0, false, false, false, false, false, false)]
    [InlineData(0, false, true, false, false, false, true)]
    [InlineData(1, false, false, false, true, false, false)]
    [InlineData(2, false, false, false, true, false, false)]
    [InlineData(3, false, false, true, true, false, false)]
    [InlineData(4, false, true, true, true, false, true)]
    [InlineData(5, false, false, true, true, true, true)]
    [InlineData(1, true, false, true, true, true, true)]
    public void TheTutorialsEpisodeDecidesWhichButtonsShow(
        int episode, bool complete, bool ignoreTutorial, bool upgrades, bool milestones, bool late, bool tabBar)
    {
        var hub = Show(Tutorial(episode, complete), new ShopConfig { IgnoreTutorial = ignoreTutorial });

        // The expected late value appears twice because storage and land share one condition. The
        // dice button stands in for the tab bar: at episode 0 it alone turns visible when the shop
        // ignores the tutorial.
        Assert.Equal(
            (upgrades, milestones, late, late, tabBar),
            (hub.UpgradesButton!.GameObject.ActiveSelf, hub.Milestones!.GameObject.ActiveSelf, hub.StorageButton!.GameObject.ActiveSelf,
                hub.LocationButton!.GameObject.ActiveSelf, hub.DicesButton!.GameObject.ActiveSelf));
        // The developer panel and the debug button must stay hidden in every row, whatever the
        // tutorial's state.
        Assert.False(hub.DevPanel!.ActiveSelf);
        Assert.False(hub.DebugButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheTutorialGetsItsButtonsByKeyAndTheUpgradesButtonShowsForIt()
    {
        // At episode 2 the upgrades button is still hidden by the episode rule, so finding it
        // active afterwards proves that asking for the target switched it on.
        var hub = Show(Tutorial(2, false));

        var upgrades = hub.GetTarget(TutorialTargetKeys.OpenUpgrades);

        Assert.Same(hub.UpgradesButton, upgrades);
        Assert.True(upgrades!.GameObject.ActiveSelf);
        Assert.Same(hub.LocationButton, hub.GetTarget(TutorialTargetKeys.NextLocation));
        Assert.Same(hub.Milestones!.QuestItem!.TakeButton, hub.GetTarget(TutorialTargetKeys.TakeQuestReward));
        // Keys the hub has no button for give null instead of throwing.
        Assert.Null(hub.GetTarget(TutorialTargetKeys.Back));
        Assert.Null(hub.GetTarget(TutorialTargetKeys.OpenShop));
    }

    // With no milestone quest current, the second way to the next land needs every station at its last level and the tutorial over.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void TheMilestoneLocationButtonWaitsForTheFinishedLocationAndTheTutorialsEnd(bool stationsMax, bool complete, bool shown)
    {
        var stations = new StationsState();
        // One station is at its last level in every row, so the false row shows that a single
        // unfinished station is enough to hold the button back.
        stations.SetStations([Station(max: true), Station(stationsMax)]);

        var hub = Show(Tutorial(5, complete), stations: stations);

        Assert.Equal(shown, hub.MilestoneLocationButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AButtonOfAScreenThisBuildLacksSaysSoInsteadOfOpeningIt()
    {
        // The capture has to begin before the click, or the message would be missed.
        using var log = new LogCapture();
        // The tutorial is complete so that the land button is visible; only its target screen is
        // taken out of the config.
        var hub = Show(Tutorial(5, true), withNextLocation: false);

        hub.LocationButton!.SimulateClick();
        driver.Step();

        Assert.True(log.Contains("[HubCanvas] This build has no screen AlertOrder/NextLocation yet"));
        Assert.True(hub.IsShowed);
    }

    // The offline reward comes first once the tutorial is done, while one waits and the map's current entry is open;
    // otherwise, or when its screen cannot open, the focus asks for one more offer instead.
    [Theory]
    [InlineData(true, true, false, true, true)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, true, true, true, false)]
    [InlineData(true, false, false, true, false)]
    [InlineData(false, true, false, true, false)]
    public async Task EachFocusBringsTheOfflineRewardWhenOneWaitsElseOneMoreOffer(
        bool tutorialDone, bool waiting, bool entryComplete, bool rewardScreen, bool rewardShown)
    {
        var offline = new OfflineRewardState();
        offline.SetAvailableState(waiting);
        var map = await StateJson.Load(new MapState(ConfigReader.Read<MapConfig>("{ 'Datas': [ { 'Id': 'm0', 'Score': 0, 'OpenIds': [] } ] }")), "{}");
        // In the third row the map entry is already complete, and this alone must keep a waiting
        // reward from being shown.
        map.SetCompleteState("m0", entryComplete);
        var shop = ConfigReader.Read<ShopConfig>("{ 'OfferItems': [ { 'id': 'offer_a', 'Duration': 60, 'ViewId': 'none', 'QuestId': 'q' } ] }");
        var offers = await StateJson.Load(new OffersState(shop), "{}");
        // The offer has to be active beforehand, so that the focus has something to show when no
        // reward comes up.
        offers.Activate(offers.Offers["offer_a"]);
        var locations = new LocationsState(StateFixtures.Locations("l0"));
        await locations.Init();
        var currencies = new CurrenciesState();
        await currencies.Init();
        using var clock = new FrameChronometer();

        var hub = Show(
            Tutorial(5, tutorialDone),
            shop,
            register: builder =>
            {
                builder.RegisterInstance(offline).AsSelf();
                builder.RegisterInstance(map).AsSelf();
                builder.RegisterInstance(offers).AsSelf();
                builder.RegisterInstance(locations).AsSelf();
                builder.RegisterInstance(new EconomyConfig()).AsSelf();
                builder.RegisterInstance<IChronometerManager>(clock);
                builder.RegisterInstance<IRewardsManager>(new RewardsRecorder());
                builder.RegisterInstance<IStationsManger>(new FixedGoldRate(1));
                builder.RegisterInstance<IRandomManager>(new SeededRandom(1));
                builder.RegisterInstance<IShoppingManager>(new TestWallet(currencies));
                builder.RegisterInstance<IQuestsManager>(new QuestsRecorder());
                builder.Register<OfflineRewardManager>().AsSelf();
                builder.Register<OffersManager>().AsSelf();
            },
            module: module =>
            {
                // The real reward screen is removed from all configs first, so a TestAlert on top
                // can only be the one added below. When none is added, the reward has no screen to
                // open and the offer must take its place.
                foreach (var config in module.ScreensConfigs)
                {
                    config.Screens.RemoveAll(static e => e.Key == GameScreenKeys.AlertOrder.OfflineReward);
                }

                if (rewardScreen)
                {
                    TestAlert.AddTo(module, driver.Engine.Templates, GameScreenKeys.AlertOrder.OfflineReward);
                }
            });
        // The focus work goes on after Show returns, so the checks wait until the screen system is
        // idle.
        driver.WaitUntil(() => system is { IsProcessing: false }, "the hub's first focus");

        Assert.Equal(rewardShown, system.CurrentScreen is TestAlert { IsShowed: true });
        Assert.Equal(!rewardShown, offers.Offers["offer_a"].IsShown);
        // Exactly one of the two appears: a shown reward leaves the offer counter at 0, otherwise
        // it rises to 1 and no further.
        Assert.Equal(rewardShown ? 0 : 1, offers.ShowCount);
    }

    /// <summary>
    /// With three upgrades the last level counted from 0 is 2, so 2 makes a finished station and 1
    /// leaves it one level short.
    /// </summary>
    private static StationInfo Station(bool max)
    {
        var station = new StationInfo(0, "loc", max ? 2 : 1);
        station.SetData(Newtonsoft.Json.JsonConvert.DeserializeObject<LocationStationData>("{ 'Id': 'st', 'Upgrades': [ {}, {}, {} ] }")!);
        return station;
    }

    /// <summary>
    /// Six empty episodes make 0 to 5 valid positions. Completing comes after the episode is set
    /// and outweighs it: episode 1 with a completed tutorial shows all the buttons.
    /// </summary>
    private static TutorialState Tutorial(int episode, bool complete)
    {
        var config = new TutorialConfig();
        for (var i = 0; i < 6; i++)
        {
            config.Episodes.Add(new TutorialEpisodeData());
        }

        var state = new TutorialState(config);
        state.Init().GetAwaiter().GetResult();
        state.SetCurrentEpisode(episode);
        if (complete)
        {
            state.Complete();
        }

        return state;
    }

    /// <summary>
    /// Opens the hub with an empty shop config and no stations unless the test passes its own.
    /// Screen entries must be changed before the module registers them, and the register hook must
    /// run before the container is built, so the order of steps here matters.
    /// </summary>
    private HubCanvas Show(
        TutorialState tutorial, ShopConfig? shop = null, StationsState? stations = null, bool withNextLocation = true,
        Action<ContainerBuilder>? register = null, Action<ScreensModuleConfig>? module = null)
    {
        GameScreens.Register(driver.Engine.Templates);
        var screens = GameScreens.CreateModuleConfig(new ScreensModuleConfig());
        if (!withNextLocation)
        {
            // Only the first config is searched, so the entry for the next land has to be in that
            // one.
            screens.ScreensConfigs[0].Screens.RemoveAll(static e => e.Key == GameScreenKeys.AlertOrder.NextLocation);
        }

        module?.Invoke(screens);
        var builder = new ContainerBuilder();
        screens.Register(builder, new GameObject("[Modules]").Transform);
        builder.RegisterInstance(tutorial).AsSelf();
        builder.RegisterInstance(shop ?? new ShopConfig()).AsSelf();
        builder.RegisterInstance(stations ?? new StationsState()).AsSelf();
        register?.Invoke(builder);
        system = builder.Build(driver.Engine.Hooks).Resolve<ScreenSystem>();
        driver.Complete(system.Init());
        // The cast makes a wrong screen fail here at once, and the frames stepped afterwards let
        // the hub settle before the test reads or taps its buttons.
        var hub = (HubCanvas)driver.Complete(system.ShowScreen(GameScreenKeys.MainOrder.Hub, true)).Result!;
        driver.Step(2);
        return hub;
    }
}
