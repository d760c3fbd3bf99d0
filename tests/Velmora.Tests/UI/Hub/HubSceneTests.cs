using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Platform.Scenes;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Core;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Managers.Currency;
using Velmora.Managers.Quests;
using Velmora.Managers.Shopping;
using Velmora.TestKit;
using Velmora.Tests.Managers.World.Views.Animations;
using Velmora.UI.Currency;
using Velmora.UI.Hub;
using Velmora.UI.OfflineReward;

namespace Velmora.Tests.UI.Hub;

/// <summary>The hub in the real game over the five-minute save (the tutorial done, two stations of location 1 bought), tapped as a player would.</summary>
[Collection("Engine")]
public sealed class HubSceneTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    /// <summary>
    /// The first focus brings the offline reward; then the side buttons ask for their screens, the settings hide the
    /// currency panel until the hub's next focus, a double tap on take grants the finished quest once and the card
    /// shows the next one, and both badges follow the wallet.
    /// </summary>
    [Fact]
    public void TheHubsButtonsOpenTheirScreensTheCardGrantsOnceAndTheBadgesFollowTheWallet()
    {
        desktop.Data.CopyFrom(AnimationsSceneTests.FiveMinutesSave);
        var game = desktop.Start();
        var driver = game.Driver;
        var scope = game.Composition.GameController!.GameObject.GetComponent<GameLifetimeScope>()!.Container!;
        var screens = game.Resolve<ScreenSystem>();
        var panel = game.Resolve<CurrencyModule>().Panel!;
        var wallet = scope.Resolve<IShoppingManager>();
        var quests = scope.Resolve<QuestsManager>();

        // The save is hours old: the hub's first focus brings the offline reward; taking it focuses the hub again.
        driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: OfflineRewardCanvas { IsShowed: true } }, "the offline reward");
        var hub = (HubCanvas)screens.FindScreenByKey(GameScreenKeys.MainOrder.Hub)!;
        Tap(driver, ((OfflineRewardCanvas)screens.CurrentScreen!).BackButton!);
        BackToHub(driver, screens, hub);

        // A tap target behind the hub's buttons (a worker walking under them) takes none of their taps: the world's
        // layer sorts under the screens. The stand-in covers the whole screen.
        var cover = UiObjects.Create<Image>("CoveringTarget", game.Composition.GameController!.GameObject.GetComponent<Velmora.UI.World.ClickTargetsController>()!.RootItems.Transform);
        cover.RectTransform.Stretch();
        driver.Step();
        Assert.All(
            new Component[] { hub.SettingsButton!, hub.UpgradesButton!, hub.StorageButton!, hub.LocationButton! },
            static b => Assert.True(PlayerHand.Hits(b, out _), b.GameObject.Name + ": " + PlayerHand.Under(b)));
        GameObject.Destroy(cover.GameObject);
        driver.Step();

        Opens(driver, screens, hub, hub.UpgradesButton!, GameScreenKeys.AlertOrder.SelectUpgrades);
        Opens(driver, screens, hub, hub.StorageButton!, GameScreenKeys.AlertOrder.Storage);
        if (screens.HasScreen(GameScreenKeys.AlertOrder.NextLocation))
        {
            Opens(driver, screens, hub, hub.LocationButton!, GameScreenKeys.AlertOrder.NextLocation);
        }
        else
        {
            Tap(driver, hub.LocationButton!);
            driver.Step();
            Assert.True(desktop.Log.Contains("[HubCanvas] This build has no screen AlertOrder/NextLocation yet"));
        }

        // The settings lie over the currency panel's place; the panel comes back when the hub is focused again.
        Assert.True(Shown(panel));
        Tap(driver, hub.SettingsButton!);
        WaitForScreen(driver, screens, SettingsModuleScreenKeys.AlertOrder.Settings);
        Assert.False(Shown(panel));
        driver.Complete(screens.CloseScreen(screens.CurrentScreen!, true));
        BackToHub(driver, screens, hub);
        Assert.True(Shown(panel));

        // The first milestone is done in this save: two taps on take grant its reward once, then the card shows the next quest.
        var card = hub.Milestones!.QuestItem!;
        var first = card.Quest!;
        Assert.True(first.Progress.IsCompleted);
        var reward = Assert.IsType<CurrencyRewardInfo>(first.Rewards[0]);
        var icon = Assert.Single(card.RewardIconControllers);
        driver.WaitUntil(() => icon.Icon?.Sprite is not null && icon.CanvasGroup!.Alpha > 0.99f, "the reward's icon on the card");
        var before = wallet.GetCurrency(reward.CurrencyType)!.Value;
        var taken = 0;
        using var counting = quests.OnQuestTakeReward.Subscribe(_ => taken++);
        var take = card.TakeButton!.Rect().ScreenRect.Center;
        Tap(driver, card.TakeButton!);
        driver.Tap(take);
        driver.WaitUntil(() => card.Quest is { } next && next.Id != first.Id, "the next quest on the card");
        driver.Step(10);
        Assert.Equal(1, taken);
        Assert.Equal(before + reward.Count, wallet.GetCurrency(reward.CurrencyType)!.Value);
        Assert.True(card.GameObject.ActiveInHierarchy);
        Assert.False(card.Quest!.Progress.IsCompleted);
        Assert.False(card.TakeButtonContainer!.ActiveSelf);
        Assert.NotEmpty(card.Description!.Value);

        // An empty wallet covers no upgrade and opens no storage item that costs; a full one does, without a refocus.
        Empty(wallet);
        driver.Step();
        var (upgrades, storage) = (hub.UpgradeCounter!.Count, hub.StorageCounter!.Count);
        Assert.Equal(0, upgrades);
        Assert.False(hub.UpgradeCounter.Container!.ActiveSelf);
        wallet.AddCurrency(CurrencyType.Soft, 1e12);
        wallet.AddCurrency(CurrencyType.Hard, 1e6);
        driver.Step();
        Assert.True(hub.UpgradeCounter.Count > 0, "the upgrade badge counts what a full wallet covers");
        Assert.True(hub.StorageCounter.Count > storage, "the storage badge counts the gems' items");
        Assert.True(hub.UpgradeCounter.Container.ActiveSelf && hub.StorageCounter.Container!.ActiveSelf);
        Assert.Equal(hub.UpgradeCounter.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), hub.UpgradeCounter.Counter!.Value);
        Empty(wallet);
        driver.Step();
        Assert.Equal((0, storage), (hub.UpgradeCounter.Count, hub.StorageCounter.Count));

        // The next-location screen's reward list names the reward kinds that have no card, as every reward list does.
        Assert.DoesNotContain(desktop.Log.Errors, static e => !e.StartsWith("not found prefab reward = ", StringComparison.Ordinal));
    }

    /// <summary>
    /// From a save whose starter offer is running but not yet shown: its screen comes up over the hub once, and with it
    /// and the offline reward closed the hub's button counts the offer's two days down in hours, minutes and seconds.
    /// </summary>
    [Fact]
    public void ARunningOffersButtonCountsItsTimeDownOnceItsScreenHasBeenSeen()
    {
        desktop.Data.CopyFrom(OfferSave);
        var game = desktop.Start();
        var driver = game.Driver;
        var screens = game.Resolve<ScreenSystem>();
        var hub = (HubCanvas)screens.FindScreenByKey(GameScreenKeys.MainOrder.Hub)!;
        var popups = new List<string>();
        for (var i = 0; i < 4 && !(screens is { IsProcessing: false } && screens.CurrentScreen == hub); i++)
        {
            driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: not null }, "a screen");
            if (screens.CurrentScreen is OfflineRewardCanvas reward)
            {
                popups.Add(nameof(OfflineRewardCanvas));
                driver.Step(2);
                Tap(driver, reward.BackButton!);
            }
            else if (screens.CurrentScreen != hub)
            {
                popups.Add(screens.CurrentScreen!.GetType().Name);
                driver.Complete(screens.CloseScreen(screens.CurrentScreen!, true));
            }

            driver.Step(2);
        }

        BackToHub(driver, screens, hub);
        var button = Assert.Single(hub.OffersButtons!.Buttons);
        var shown = button.TimerText!.Value;

        Assert.Single(popups, static name => name == "StarterOfferCanvas");
        Assert.Equal("offer_starter", button.Info!.Id);
        Assert.True(button.Info.IsShown);
        Assert.Matches(@"^4[78]:[0-5]\d:[0-5]\d$", shown);
        Assert.True(button.GameObject.ActiveInHierarchy && button.TimerText.GameObject.ActiveInHierarchy);
    }

    // The five-minute save with the tutorial done and the starter offer running, not yet shown.
    private static string OfferSave { get; } =
        Path.Combine(Velmora.Tests.Content.ShippedContent.Root, "..", "tests", "Velmora.Tests", "UI", "Hub", "Fixtures", "HubOfferSave");

    private static void Opens(HeadlessDriver driver, ScreenSystem screens, HubCanvas hub, UIButton button, ScreenKey key)
    {
        Tap(driver, button);
        WaitForScreen(driver, screens, key);
        driver.Complete(screens.CloseScreen(screens.CurrentScreen!, true));
        BackToHub(driver, screens, hub);
    }

    // Until the key's screen is current and the screens rest; a timeout names what was current instead.
    private static void WaitForScreen(HeadlessDriver driver, ScreenSystem screens, ScreenKey key)
    {
        try
        {
            driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: { } s } && s == screens.FindScreenByKey(key), key.ToNameString() ?? "its screen");
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "; current: " + (screens.CurrentScreen?.GameObject.Name ?? "none") + (screens.IsProcessing ? ", the screens busy" : string.Empty), e);
        }
    }

    // Hit tests read the last layout, so the hub shown again takes a frame before it catches taps.
    private static void BackToHub(HeadlessDriver driver, ScreenSystem screens, HubCanvas hub)
    {
        driver.WaitUntil(() => screens is { IsProcessing: false } && screens.CurrentScreen == hub && hub.IsShowed, "the hub again");
        driver.Step(2);
    }

    // Taps the button's centre, first making sure nothing lies over it there (a lost tap names what took it).
    private static void Tap(HeadlessDriver driver, Component button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, button.GameObject.Name + " shows");
        Assert.True(PlayerHand.Hits(button, out var at), button.GameObject.Name + " is not under the finger: " + PlayerHand.Under(button));
        driver.Tap(at);
        driver.Step();
    }

    private static bool Shown(CurrencyPanel panel) => panel.CanvasGroup!.BlocksRaycasts;

    private static void Empty(IShoppingManager wallet)
    {
        foreach (var type in new[] { CurrencyType.Soft, CurrencyType.Hard })
        {
            wallet.SpendCurrency(type, wallet.GetCurrency(type)!.Value);
        }
    }
}
