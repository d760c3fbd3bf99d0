using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Configs.Locations;
using Velmora.Configs.Shopping;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.States.Stations;
using Velmora.States.Tutorial;
using Velmora.UI;
using Velmora.UI.Hub;

namespace Velmora.Tests.UI.Hub;

/// <summary>The hub screen from the game's template over a tutorial at a chosen episode: which buttons show, and what the tutorial gets.</summary>
[Collection("Engine")]
public sealed class HubCanvasTests
{
    private readonly HeadlessDriver driver = new(1080, 1920);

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

        Assert.Equal(
            (upgrades, milestones, late, late, tabBar),
            (hub.UpgradesButton!.GameObject.ActiveSelf, hub.Milestones!.GameObject.ActiveSelf, hub.StorageButton!.GameObject.ActiveSelf,
                hub.LocationButton!.GameObject.ActiveSelf, hub.DicesButton!.GameObject.ActiveSelf));
        Assert.False(hub.DevPanel!.ActiveSelf);
        Assert.False(hub.DebugButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheTutorialGetsItsButtonsByKeyAndTheUpgradesButtonShowsForIt()
    {
        var hub = Show(Tutorial(2, false));

        var upgrades = hub.GetTarget(TutorialTargetKeys.OpenUpgrades);

        Assert.Same(hub.UpgradesButton, upgrades);
        Assert.True(upgrades!.GameObject.ActiveSelf);
        Assert.Same(hub.LocationButton, hub.GetTarget(TutorialTargetKeys.NextLocation));
        Assert.Same(hub.Milestones!.QuestItem!.TakeButton, hub.GetTarget(TutorialTargetKeys.TakeQuestReward));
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
        stations.SetStations([Station(max: true), Station(stationsMax)]);

        var hub = Show(Tutorial(5, complete), stations: stations);

        Assert.Equal(shown, hub.MilestoneLocationButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AButtonOfAScreenThisBuildLacksSaysSoInsteadOfOpeningIt()
    {
        using var log = new LogCapture();
        var hub = Show(Tutorial(5, true));

        hub.LocationButton!.SimulateClick();
        driver.Step();

        Assert.True(log.Contains("[HubCanvas] This build has no screen AlertOrder/NextLocation yet"));
        Assert.True(hub.IsShowed);
    }

    private static StationInfo Station(bool max)
    {
        var station = new StationInfo(0, "loc", max ? 2 : 1);
        station.SetData(Newtonsoft.Json.JsonConvert.DeserializeObject<LocationStationData>("{ 'Id': 'st', 'Upgrades': [ {}, {}, {} ] }")!);
        return station;
    }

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

    private HubCanvas Show(TutorialState tutorial, ShopConfig? shop = null, StationsState? stations = null)
    {
        GameScreens.Register(driver.Engine.Templates);
        var module = GameScreens.CreateModuleConfig(new ScreensModuleConfig());
        var builder = new ContainerBuilder();
        module.Register(builder, new GameObject("[Modules]").Transform);
        builder.RegisterInstance(tutorial).AsSelf();
        builder.RegisterInstance(shop ?? new ShopConfig()).AsSelf();
        builder.RegisterInstance(stations ?? new StationsState()).AsSelf();
        var system = builder.Build(driver.Engine.Hooks).Resolve<ScreenSystem>();
        driver.Complete(system.Init());
        var hub = (HubCanvas)driver.Complete(system.ShowScreen(GameScreenKeys.MainOrder.Hub, true)).Result!;
        driver.Step(2);
        return hub;
    }
}
