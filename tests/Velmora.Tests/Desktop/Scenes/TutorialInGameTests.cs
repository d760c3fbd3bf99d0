using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.AppMetrica.Config;
using Hearthkit.Modules.Screens;
using Newtonsoft.Json.Linq;
using Platform.Scenes;
using Platform.Services.Analytics;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Configs.Tutorial.Events;
using Velmora.Core.Keys;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.Managers.Tutorial;
using Velmora.States.Shopping;
using Velmora.States.Stations;
using Velmora.States.Tutorial;
using Velmora.TestKit;
using Velmora.UI.Tutorial;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>
/// The shipped tutorial in the running game from a fresh data folder: its overlays tapped where a player's finger would
/// land, or, for the later episodes, stood in for by screens a scripted player taps.
/// </summary>
[Collection("Engine")]
public sealed class TutorialInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    /// <summary>
    /// Lies in the rig's data folder, which a restart shares, so the events of the second game
    /// follow those of the first.
    /// </summary>
    private string Journal => Path.Combine(desktop.Data.Path, AppMetricaAdapterConfig.JournalFolder, AnalyticsJournal.FileName);

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void TheFirstEpisodeIsPlayedByTapsOnItsOverlaysAndARestartResumesTheNextEpisodeAtItsFirstStep()
    {
        var game = StartPlayed();
        var screens = game.Resolve<ScreenSystem>();
        var tutorial = game.Resolve<TutorialState>();
        var first = game.Resolve<StationsState>().Stations[0];
        // The hub is checked as the top of its own layer and not as the current screen, since the
        // tutorial may lie over it.
        Assert.Equal(GameScreenKeys.MainOrder.Hub, screens.ScreenOrders[GameOrderKeys.MainOrder][^1].ScreenKey);
        Assert.Equal(["total_progress"], Events());

        // The welcome waits a second behind the input blocker, then opens the start dialogue.
        var frames = game.Driver.RunUntil(() => screens.CurrentScreen?.ScreenKey == GameScreenKeys.LoadingOrder.BlockRaycast, "the blocker", 10);
        frames += game.Driver.RunUntil(() => Shown(screens, GameScreenKeys.TutorialOrder.StartTutorial), "the start dialogue", 200);
        // Both waits are added up: 2 frames to the blocker and 60 more to the dialogue make 62.
        // The range allows a few frames around one second at 60 a second.
        Assert.InRange(frames, 58, 66);
        var welcome = (TutorialDialogueCanvas)screens.CurrentScreen!;
        TapOn(game, welcome.ContinueButton!);
        TapOn(game, welcome.ContinueButton!);

        // The hand points at the bench on the world, brought into view; the tap opens its panel.
        var tap = Overlay<TapStationTutorialCanvas>(game, GameScreenKeys.TutorialOrder.TapStation);
        // ClickTarget is the bench in the world, while FakeTarget is the overlay's copy of it,
        // which takes the tap.
        var bench = tap.ClickTarget!;
        // Must be the very object held in the state, since the later checks on its box read that
        // object.
        Assert.Same(first, bench.StationInfo);
        AssertOnScreen(bench.Button!);
        AssertOnScreen(tap.Caption!);
        TapOn(game, tap.FakeTarget!);
        Assert.True(bench.UpgradeContainer!.IsActive);

        // The buy overlay points at the panel's buy button; the tap completes its step, then buys the bench, which
        // arrives boxed.
        var buy = Overlay<UpgradeStationTutorialCanvas>(game, GameScreenKeys.TutorialOrder.UpgradeStation);
        // The overlay has to point at the button of the panel just opened, so the purchase goes
        // through the same bench.
        Assert.Same(bench.UpgradeContainer.OpenPriceButton!.Button, buy.Target);
        TapOn(game, buy.FakeTarget!);
        Assert.True(first.IsBoxed(0));
        Assert.Equal(10, game.Resolve<IShoppingManager>().GetCurrency(CurrencyType.Soft)!.Value);

        // The box overlay points at the same bench; the tap unpacks it.
        var box = Overlay<TapStationTutorialCanvas>(game, GameScreenKeys.TutorialOrder.TapStationBox);
        Assert.Same(first, box.ClickTarget!.StationInfo);
        TapOn(game, box.FakeTarget!);
        Assert.True(first.IsOpen(0));
        var unpack = Overlay<TutorialAlertCanvas>(game, GameScreenKeys.TutorialOrder.StationUnpack);
        TapOn(game, unpack.ContinueButton!);

        Assert.True(tutorial.Episodes[0].IsComplete);
        // Completing the last step must move the tutorial on by itself; nothing here sets the next
        // episode.
        Assert.Equal("quests", tutorial.CurrentEpisode.Data!.Title);
        game.Driver.RunUntil(() => Shown(screens, GameScreenKeys.TutorialOrder.TutorialQuestsInfo), "the quests overlay", 300);
        // The order is part of the check: the tap completes buy_station before it buys the bench,
        // so the second total_progress follows that event and comes before tap_box.
        Assert.Equal(
        [
            "total_progress", "tutorial intro welcome", "tutorial intro tap_station", "tutorial intro buy_station", "total_progress",
            "tutorial intro tap_box", "tutorial intro unpack_info",
        ], Events());
        // Saved explicitly, so the restart resumes from this point and does not depend on an
        // automatic save.
        game.Resolve<ISaveManager>().Save();

        var again = StartPlayed();
        var resumed = again.Resolve<TutorialState>();
        Assert.Equal("quests/quest_reward", resumed.CurrentEpisode.Data!.Title + "/" + resumed.CurrentEpisode.CurrentStep!.Data!.Title);
        again.Driver.RunUntil(() => Shown(again.Resolve<ScreenSystem>(), GameScreenKeys.TutorialOrder.TutorialQuestsInfo), "the quests overlay again", 200);
        // The first game wrote both entries, one at its start and one at the purchase, so the
        // restart must not add a third.
        Assert.Equal(2, Events().Count(e => e == "total_progress"));
        Assert.Empty(desktop.Log.Errors);
    }

    [Fact]
    public void TheStationOverlaysFollowTheCameraAndKeepThePanelOpenWhileScreensComeAndGoUnderThem()
    {
        var game = StartPlayed();
        var screens = game.Resolve<ScreenSystem>();
        game.Driver.RunUntil(() => Shown(screens, GameScreenKeys.TutorialOrder.StartTutorial), "the start dialogue", 300);
        var welcome = (TutorialDialogueCanvas)screens.CurrentScreen!;
        TapOn(game, welcome.ContinueButton!);
        TapOn(game, welcome.ContinueButton!);
        var tap = Overlay<TapStationTutorialCanvas>(game, GameScreenKeys.TutorialOrder.TapStation);
        var bench = tap.ClickTarget!;
        // The layer that holds the benches' buttons and panels; its alpha shows whether a screen
        // change has left it hidden.
        var layer = bench.ClickTargetsController!;

        // The camera moves: the copy and the hand go with the bench.
        var before = bench.Button!.Rect().ScreenRect;
        var rig = layer.ScrollTarget!;
        // Position is copied, changed and assigned back, since changing a copy alone would not
        // move the camera.
        rig.Position = rig.Position with { Z = rig.Position.Z + 150 };
        game.Driver.Step(5);
        var after = bench.Button!.Rect().ScreenRect;
        // Guards the next check: if the bench had hardly moved, a copy that stayed where it was
        // could pass as following it.
        Assert.True(MathF.Abs(after.Y - before.Y) > 20, "the camera move shifts the bench on the screen");
        Assert.Equal(Rounded(after), Rounded(tap.FakeTarget!.Rect().ScreenRect));
        TapOn(game, tap.FakeTarget!);

        var buy = Overlay<UpgradeStationTutorialCanvas>(game, GameScreenKeys.TutorialOrder.UpgradeStation);
        var panel = bench.UpgradeContainer!;

        // A screen opening and closing under the overlay hides the layer and closes the panels; both come back.
        game.Driver.Complete(screens.ShowScreen(SettingsModuleScreenKeys.AlertOrder.Settings));
        // Settings opens on a lower layer, so the tutorial overlay must still be the current
        // screen.
        Assert.Same(buy, screens.CurrentScreen);
        game.Driver.Step(2);
        // The panel must be active and its layer fully opaque, because an active panel on a hidden
        // layer would still be invisible.
        Assert.Equal((true, 1f), (panel.IsActive, layer.CanvasGroup!.Alpha));
        game.Driver.Complete(screens.CloseScreen(SettingsModuleScreenKeys.AlertOrder.Settings, true));
        game.Driver.Step(2);
        Assert.Equal((true, 1f), (panel.IsActive, layer.CanvasGroup.Alpha));

        // The pointer still buys through the panel.
        Assert.True(buy.IsPointerShown);
        TapOn(game, buy.FakeTarget!);
        Assert.True(game.Resolve<StationsState>().Stations[0].IsBoxed(0));
        Assert.Empty(desktop.Log.Errors);
    }

    [Fact]
    public void InTheSecondEpisodeTheBenchPointerOpensTheOpenBenchsPanelWhichStaysUpForItsUpgrade()
    {
        var game = StartPlayed();
        var first = game.Resolve<StationsState>().Stations[0];
        var stations = game.Resolve<StationsManger>();
        // The bench is bought and unpacked through the manager, without the overlays, to give the
        // second episode the state that the first one leaves behind.
        stations.BuyStation(first, 0);
        stations.OpenBoxStation(first, 0);
        var tutorial = game.Resolve<TutorialState>();
        // Completing acts on the current episode, so episode 0 is selected first, and episode 1 is
        // then made current for the save.
        tutorial.SetCurrentEpisode(0);
        tutorial.CompleteCurrentEpisode();
        tutorial.SetCurrentEpisode(1);
        game.Resolve<ISaveManager>().Save();

        var again = StartPlayed();
        var quests = Overlay<TutorialPointerDialogueCanvas>(again, GameScreenKeys.TutorialOrder.TutorialQuestsInfo);
        TapOn(again, quests.ContinueButton!);
        // The same overlay is fetched again because it has a second page: the first is left by its
        // continue button, the next by tapping what the hand points at.
        quests = Overlay<TutorialPointerDialogueCanvas>(again, GameScreenKeys.TutorialOrder.TutorialQuestsInfo);
        TapOn(again, quests.FakeTarget!);
        again.Resolve<IShoppingManager>().AddCurrency(CurrencyType.Soft, 100);
        var info = Overlay<TutorialAlertCanvas>(again, GameScreenKeys.TutorialOrder.UpgradeInfo);
        TapOn(again, info.ContinueButton!);

        // The bench is open, so the hand points at its head, whose panel the tap opens; it stays up once the overlay is gone.
        var tap = Overlay<TapStationTutorialCanvas>(again, GameScreenKeys.TutorialOrder.TapStation);
        var head = tap.ClickTarget!;
        // An open bench is represented by its head, which is a different click target from the
        // boxed bench of the first episode.
        Assert.True(head.IsHead);
        TapOn(again, tap.FakeTarget!);
        again.Driver.Step(5);
        // Checked five frames after the tap, once the overlay is gone, to show that the panel does
        // not close along with it.
        Assert.Equal((true, 1f), (head.UpgradeContainer!.IsActive, head.ClickTargetsController!.CanvasGroup!.Alpha));

        // The real button is tapped here, since no overlay copy lies over it any more.
        TapOn(again, head.UpgradeContainer.UpgradePriceButton!.Button!);
        again.Driver.RunUntil(() => again.Resolve<TutorialState>().Episodes[1].IsComplete, "the upgrade episode's end", 120);
        Assert.Equal(1, again.Resolve<StationsState>().Stations[0].Level);
        Assert.Empty(desktop.Log.Errors);
    }

    [Fact]
    public void TheShopFlagsFollowTheShopEpisode()
    {
        var game = Start();
        var tutorial = game.Resolve<TutorialState>();
        // Episodes 0 to 5 are each selected and completed in order, leaving the shop episode,
        // number 6, as the current one for the save.
        for (var i = 0; i < 6; i++)
        {
            tutorial.SetCurrentEpisode(i);
            tutorial.CompleteCurrentEpisode();
        }

        tutorial.SetCurrentEpisode(6);
        game.Resolve<ISaveManager>().Save();

        var again = Start();
        var shop = again.Resolve<ShoppingTutorialState>();
        // The first entry is read before any shop event, so it shows what the restart alone has
        // restored; each shop event then adds one more.
        var flags = new List<string> { Flags(shop) };

        // Read as each shop event has run: the shop screen takes its scroll target when it shows again.
        again.Resolve<TutorialManager>().OnEvent.Where(d => d is ShopScreenEventData).Subscribe(_ => flags.Add(Flags(shop)));
        var stations = again.Resolve<StationsManger>();
        var sling = again.Resolve<StationsState>().StationsById["st_sling"];
        // Raising this station to level 3 is what the test does to bring up the shop pointer it
        // waits for next.
        stations.SetLevelStation(sling, 3);
        again.Driver.RunUntil(() => Shown(again.Resolve<ScreenSystem>(), GameScreenKeys.TutorialOrder.OpenShop), "the shop pointer", 200);

        Tap(again, GameScreenKeys.TutorialOrder.OpenShop);
        // Not awaited: the Tap that follows steps frames until its overlay is shown and the screen
        // system is idle.
        again.Resolve<IScreenSystem>().ShowScreen(GameScreenKeys.MainOrder.Shop);
        Tap(again, GameScreenKeys.TutorialOrder.TutorialRightPointer);
        again.Driver.RunUntil(() => Shown(again.Resolve<ScreenSystem>(), GameScreenKeys.TutorialOrder.OpenShopChest), "the chest pointer", 200);

        // Three entries mean the restart and exactly two shop events. The first event unlocks the
        // shop and scrolls to 0; the second drops the pack, shows the chests with the daily one
        // and scrolls to 1.
        Assert.Equal(["pack locked hidden - none", "pack open hidden - 0", "- open chests daily 1"], flags);
        Assert.Empty(desktop.Log.Errors);
    }

    /// <summary>
    /// Five words in a fixed order: pack, lock, chests, daily chest and scroll target. Only the
    /// pack flag set and no target gives "pack locked hidden - none".
    /// </summary>
    private static string Flags(ShoppingTutorialState shop) => string.Join(' ',
        shop.IsActiveTutorialGoldPack.CurrentValue ? "pack" : "-", shop.IsUnlock.CurrentValue ? "open" : "locked",
        shop.IsVisibleChests.CurrentValue ? "chests" : "hidden", shop.IsVisibleChestTutorialDaily.CurrentValue ? "daily" : "-",
        shop.ScrollTarget?.ToString() ?? "none");

    // Waits for the overlay to be up with its hand, when its page points.
    private static T Overlay<T>(StartedGame game, ScreenKey key)
        where T : class, IBaseScreen
    {
        var screens = game.Resolve<ScreenSystem>();
        // Being shown is not enough, because the hand can appear later than its screen and a tap
        // before that could miss the copy.
        game.Driver.RunUntil(() => Shown(screens, key) && Ready(screens.CurrentScreen), key + " and its hand", 300);
        return (T)screens.CurrentScreen!;
    }

    /// <summary>
    /// The arm for dialogue pages has to come first: a page without a pointer shows no hand, and
    /// waiting for one would run into the frame limit. Screens that do not point are ready at once.
    /// </summary>
    private static bool Ready(IBaseScreen? overlay) => overlay switch
    {
        TutorialPointerDialogueCanvas pages when !pages.DialogueData[pages.Index].IsActivePointer => true,
        TutorialPointerBase pointer => pointer.IsPointerShown,
        _ => true,
    };

    // A tap at the middle of the component, as the player's finger would land, and the screens it starts.
    private static void TapOn(StartedGame game, Component target)
    {
        // The tap goes to a place on the screen and not to the component, so anything lying over
        // the target would take it.
        game.Driver.Tap(target.Rect().ScreenRect.Center);
        // One frame passes before the wait, because the screen system may not be busy yet right
        // after the tap and the wait would end too early.
        game.Driver.Step();
        game.Driver.RunUntil(() => !game.Resolve<ScreenSystem>().IsProcessing, "the tap's screens", 60);
    }

    private static void AssertOnScreen(Component component)
    {
        var rect = component.Rect().ScreenRect;
        // Touching the edge is allowed; a single unit beyond any side fails.
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= Platform.Screen.Width && rect.Y + rect.Height <= Platform.Screen.Height, component.Name + " lies on the screen: " + rect);
    }

    /// <summary>
    /// Whole numbers in a tuple compare by value, so 100.4 and 99.8 both count as 100 and tiny
    /// float differences do not matter.
    /// </summary>
    private static (int, int, int, int) Rounded(Platform.Rect rect) =>
        ((int)MathF.Round(rect.X), (int)MathF.Round(rect.Y), (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));

    /// <summary>
    /// A current screen does not count while a transition is still running, since a tap could then
    /// be lost.
    /// </summary>
    private static bool Shown(ScreenSystem screens, ScreenKey key) => screens is { IsProcessing: false } && screens.CurrentScreen?.ScreenKey == key;

    // Waits for the overlay, then taps it as the player would.
    private static void Tap(StartedGame game, ScreenKey overlay)
    {
        var screens = game.Resolve<ScreenSystem>();
        game.Driver.RunUntil(() => Shown(screens, overlay), overlay.ToString()!, 300);
        ((TutorialOverlayStandIn)screens.CurrentScreen!).Tap();
        game.Driver.RunUntil(() => !screens.IsProcessing, "the tap's screens", 60);
    }

    private StartedGame StartPlayed() => desktop.Start(tutorial: true);

    private StartedGame Start() => desktop.Start(c => TutorialOverlayStandIns.Install(c), tutorial: true);

    // The journal's progress and tutorial events, in order, each tutorial event with its episode and step.
    private List<string> Events() => File.Exists(Journal)
        ? File.ReadLines(Journal).Select(JObject.Parse).Select(Describe).Where(e => e is not null).Select(e => e!).ToList()
        : [];

    /// <summary>
    /// The last parameter carries the episode as its name and the step as its value, so intro with
    /// welcome becomes "tutorial intro welcome". Other events, and a tutorial event without
    /// parameters, give null and are dropped by Events.
    /// </summary>
    private static string? Describe(JObject line) => (string?)line["name"] switch
    {
        "total_progress" => "total_progress",
        "tutorial" when line["parameters"] is JObject parameters && parameters.Properties().LastOrDefault() is { } step =>
            "tutorial " + step.Name + " " + step.Value,
        _ => null,
    };
}
