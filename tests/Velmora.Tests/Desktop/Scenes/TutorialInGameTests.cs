using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.AppMetrica.Config;
using Hearthkit.Modules.Screens;
using Newtonsoft.Json.Linq;
using Platform.Services.Analytics;
using R3;
using Velmora.Configs.Tutorial.Events;
using Velmora.Core.Keys;
using Velmora.Managers.Stations;
using Velmora.Managers.Tutorial;
using Velmora.States.Shopping;
using Velmora.States.Stations;
using Velmora.States.Tutorial;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>
/// The shipped tutorial in the running game from a fresh data folder, its overlays stood in for by screens a scripted
/// player taps, doing by hand what the real overlays' pointers would do.
/// </summary>
[Collection("Engine")]
public sealed class TutorialInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    private string Journal => Path.Combine(desktop.Data.Path, AppMetricaAdapterConfig.JournalFolder, AnalyticsJournal.FileName);

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void TheFirstEpisodeFollowsTheFirstStationAndARestartResumesTheNextEpisodeAtItsFirstStep()
    {
        var game = Start();
        var screens = game.Resolve<ScreenSystem>();
        var tutorial = game.Resolve<TutorialState>();
        Assert.Equal(GameScreenKeys.MainOrder.Hub, screens.ScreenOrders[GameOrderKeys.MainOrder][^1].ScreenKey);
        Assert.Equal(["total_progress"], Events());

        // The welcome waits a second behind the input blocker, then opens the start dialogue.
        var frames = game.Driver.RunUntil(() => screens.CurrentScreen?.ScreenKey == GameScreenKeys.LoadingOrder.BlockRaycast, "the blocker", 10);
        frames += game.Driver.RunUntil(() => Shown(screens, GameScreenKeys.TutorialOrder.StartTutorial), "the start dialogue", 200);
        Assert.InRange(frames, 58, 66);
        Tap(game, GameScreenKeys.TutorialOrder.StartTutorial);

        // Bought: the station goes into its box and the first milestone is done, which moves the tutorial on.
        var stations = game.Resolve<StationsManger>();
        var first = game.Resolve<StationsState>().Stations[0];
        stations.BuyStation(first, 0);
        Tap(game, GameScreenKeys.TutorialOrder.TapStation);
        Tap(game, GameScreenKeys.TutorialOrder.UpgradeStation);
        Tap(game, GameScreenKeys.TutorialOrder.TapStationBox);
        stations.OpenBoxStation(first, 0);
        Tap(game, GameScreenKeys.TutorialOrder.StationUnpack);

        Assert.True(tutorial.Episodes[0].IsComplete);
        Assert.Equal("quests", tutorial.CurrentEpisode.Data!.Title);
        Tap(game, GameScreenKeys.TutorialOrder.TutorialQuestsInfo);
        Assert.Equal("upgrade_info", tutorial.CurrentEpisode.CurrentStep!.Data!.Title);
        Assert.Equal(
        [
            "total_progress", "tutorial intro welcome", "total_progress", "tutorial intro tap_station", "tutorial intro buy_station",
            "tutorial intro tap_box", "tutorial intro unpack_info", "tutorial quests quest_reward",
        ], Events());
        game.Resolve<ISaveManager>().Save();

        var again = Start();
        var resumed = again.Resolve<TutorialState>();
        Assert.Equal("quests/quest_reward", resumed.CurrentEpisode.Data!.Title + "/" + resumed.CurrentEpisode.CurrentStep!.Data!.Title);
        again.Driver.RunUntil(() => Shown(again.Resolve<ScreenSystem>(), GameScreenKeys.TutorialOrder.TutorialQuestsInfo), "the quests overlay again", 200);
        Assert.Equal(2, Events().Count(e => e == "total_progress"));
        Assert.Empty(desktop.Log.Errors);
    }

    [Fact]
    public void TheShopFlagsFollowTheShopEpisode()
    {
        var game = Start();
        var tutorial = game.Resolve<TutorialState>();
        for (var i = 0; i < 6; i++)
        {
            tutorial.SetCurrentEpisode(i);
            tutorial.CompleteCurrentEpisode();
        }

        tutorial.SetCurrentEpisode(6);
        game.Resolve<ISaveManager>().Save();

        var again = Start();
        var shop = again.Resolve<ShoppingTutorialState>();
        var flags = new List<string> { Flags(shop) };

        // Read as each shop event has run: the shop screen takes its scroll target when it shows again.
        again.Resolve<TutorialManager>().OnEvent.Where(d => d is ShopScreenEventData).Subscribe(_ => flags.Add(Flags(shop)));
        var stations = again.Resolve<StationsManger>();
        var sling = again.Resolve<StationsState>().StationsById["st_sling"];
        stations.SetLevelStation(sling, 3);
        again.Driver.RunUntil(() => Shown(again.Resolve<ScreenSystem>(), GameScreenKeys.TutorialOrder.OpenShop), "the shop pointer", 200);

        Tap(again, GameScreenKeys.TutorialOrder.OpenShop);
        again.Resolve<IScreenSystem>().ShowScreen(GameScreenKeys.MainOrder.Shop);
        Tap(again, GameScreenKeys.TutorialOrder.TutorialRightPointer);
        again.Driver.RunUntil(() => Shown(again.Resolve<ScreenSystem>(), GameScreenKeys.TutorialOrder.OpenShopChest), "the chest pointer", 200);

        Assert.Equal(["pack locked hidden - none", "pack open hidden - 0", "- open chests daily 1"], flags);
        Assert.Empty(desktop.Log.Errors);
    }

    private static string Flags(ShoppingTutorialState shop) => string.Join(' ',
        shop.IsActiveTutorialGoldPack.CurrentValue ? "pack" : "-", shop.IsUnlock.CurrentValue ? "open" : "locked",
        shop.IsVisibleChests.CurrentValue ? "chests" : "hidden", shop.IsVisibleChestTutorialDaily.CurrentValue ? "daily" : "-",
        shop.ScrollTarget?.ToString() ?? "none");

    private static bool Shown(ScreenSystem screens, ScreenKey key) => screens is { IsProcessing: false } && screens.CurrentScreen?.ScreenKey == key;

    // Waits for the overlay, then taps it as the player would.
    private static void Tap(StartedGame game, ScreenKey overlay)
    {
        var screens = game.Resolve<ScreenSystem>();
        game.Driver.RunUntil(() => Shown(screens, overlay), overlay.ToString()!, 300);
        ((TutorialOverlayStandIn)screens.CurrentScreen!).Tap();
        game.Driver.RunUntil(() => !screens.IsProcessing, "the tap's screens", 60);
    }

    private StartedGame Start() => desktop.Start(c => TutorialOverlayStandIns.Install(c), tutorial: true);

    // The journal's progress and tutorial events, in order, each tutorial event with its episode and step.
    private List<string> Events() => File.Exists(Journal)
        ? File.ReadLines(Journal).Select(JObject.Parse).Select(Describe).Where(e => e is not null).Select(e => e!).ToList()
        : [];

    private static string? Describe(JObject line) => (string?)line["name"] switch
    {
        "total_progress" => "total_progress",
        "tutorial" when line["parameters"] is JObject parameters && parameters.Properties().LastOrDefault() is { } step =>
            "tutorial " + step.Name + " " + step.Value,
        _ => null,
    };
}
