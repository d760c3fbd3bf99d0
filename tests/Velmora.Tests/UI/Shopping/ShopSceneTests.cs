/*
 * Starts the whole game in a headless rig for each test, taps it at screen positions and checks
 * the wallet, the screens and the cards that result. The tests resolve services from the started
 * game, bring the gem balance to a known figure where a price matters, and reach the shop through
 * Open or a currency counter. Both ways end in WaitForShop, which waits out the screen transition
 * so that a tap lands on a settled shop. Time advances through the driver, so a wait is a number
 * of frames or a condition. The Engine collection keeps xUnit from running these tests in parallel
 * with others of that collection.
 */
using Hearthkit.Modules.DropItems;
using Hearthkit.Modules.Google;
using Hearthkit.Modules.Screens;
using Newtonsoft.Json;
using Platform.Services.Billing;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Chests;
using Velmora.Configs.Reward;
using Velmora.Configs.Shopping;
using Velmora.Core.Keys;
using Velmora.Managers.Currency;
using Velmora.Managers.Shopping;
using Velmora.States.Shopping;
using Velmora.TestKit;
using Velmora.Ui.Chest;
using Velmora.UI.Shopping;

namespace Velmora.Tests.UI.Shopping;

/// <summary>The shop in the running game, tapped through the event system.</summary>
[Collection("Engine")]
public sealed class ShopSceneTests
{
    [Fact]
    public async Task ACurrencyCounterOpensTheShopAtThatCurrencysPacksAndWithoutOneItStaysAtTheTop()
    {
        using var rig = new DesktopGameRig();
        var game = rig.Start();
        var driver = game.Driver;
        var screens = game.Resolve<ScreenSystem>();
        game.Resolve<ShoppingTutorialState>().SetUnlock(true);
        var currencies = game.Resolve<CurrencyModule>();
        currencies.SetActivePanel(true, null, true);

        var shown = new List<float>();
        foreach (var currency in new[] { CurrencyType.Hard, CurrencyType.Soft })
        {
            // The counter is looked up again on each pass, because the panel is set active anew
            // after every shop visit.
            var counter = currencies.Panel!.CurrenciesContainer!.ViewModel!.GetItem(currency)!;
            driver.Step();
            driver.Tap(counter.ShopButton!.Rect().ScreenRect.Center);
            var shop = WaitForShop(driver, screens);
            Seconds(driver, 0.4f);
            var area = (currency == CurrencyType.Hard ? shop.HardContainer : shop.SoftContainer)!.Rect();
            // A larger Y means the column is scrolled further down. The expected value comes from
            // where the area really lies, so the check holds when cards are added or resized; it
            // compares to one decimal place.
            Assert.Equal(ShopScreens.Spacing - area.AnchoredPosition.Y, shop.Content!.AnchoredPosition.Y, 1);
            shown.Add(shop.Content.AnchoredPosition.Y);
            await driver.Complete(screens.CloseScreen(shop, true));
            currencies.SetActivePanel(true, null, true);
        }

        // Null parameters carry no currency, so nothing asks for a scroll and the column must
        // still be at 0 after the same wait.
        var plain = (ShopCanvas)(await driver.Complete(screens.ShowScreen(GameScreenKeys.MainOrder.Shop, true, null)))!;
        Seconds(driver, 0.4f);

        Assert.True(shown[0] > shown[1], "the gem packs lie below the coin packs");
        Assert.Equal(0, plain.Content!.AnchoredPosition.Y);
    }

    [Fact]
    public async Task ACoinPackBoughtWithGemsChangesTheWalletOnceAndFliesItsCoins()
    {
        using var rig = new DesktopGameRig();
        var game = rig.Start();
        var driver = game.Driver;
        var wallet = game.Resolve<ShoppingManager>();
        // Adding the difference leaves exactly 10 gems whatever the start balance is: from 25 it
        // adds -15. The final balance of 0 then shows that one pack took all of them.
        wallet.AddCurrency(CurrencyType.Hard, 10 - Balance(wallet, CurrencyType.Hard));
        var shop = await Open(game);
        var card = (CurrencyCardItem)shop.SoftContainer!.CardItems[0];
        var soft = Balance(wallet, CurrencyType.Soft);
        var flyers = game.Resolve<DropItemsManager>().Controller!;

        var mostFlying = 0;
        driver.Tap(card.PriceButton!.Rect().ScreenRect.Center);
        // No coin flies before the tap takes effect, so waiting for a count of 0 alone would end
        // at once. The peak, sampled each frame, must first rise above 0, and it also serves the
        // range check below.
        driver.WaitUntil(() => mostFlying > 0 && flyers.FlyingCount == 0, "the coins to land", eachFrame: () => mostFlying = Math.Max(mostFlying, flyers.FlyingCount));
        // The second tap comes with no gems left. It must neither add another 1500 coins nor push
        // the gems below 0.
        driver.Tap(card.PriceButton!.Rect().ScreenRect.Center);
        driver.Step(5);

        Assert.Equal((soft + 1500, 0), (Balance(wallet, CurrencyType.Soft), Balance(wallet, CurrencyType.Hard)));
        Assert.InRange(mostFlying, 3, 6);
    }

    [Fact]
    public async Task AGemPackBoughtThroughTheTestStoreIsGrantedOnceBehindTheLoader()
    {
        using var rig = new DesktopGameRig();
        // The store's answer is set while the game is being composed, before it starts, so the
        // purchase completes without anyone answering a dialog.
        var game = rig.Start(composition => ((GoogleModuleConfig)composition.Hearthkit.GoogleModuleConfig!).TestStore.AutoAnswer = LocalTestStoreAnswer.Buy);
        var driver = game.Driver;
        var screens = game.Resolve<ScreenSystem>();
        var wallet = game.Resolve<ShoppingManager>();
        var shop = await Open(game, CurrencyType.Hard);
        var card = (PurchaseCardItem)shop.HardContainer!.CardItems[0];
        var hard = Balance(wallet, CurrencyType.Hard);
        var flyers = game.Resolve<DropItemsManager>().Controller!;

        Assert.Equal("$0.99", card.RealButton!.PriceText!.Value);
        var loaderSeen = false;
        // The loader is gone again by the time the test can look, so the subscription must exist
        // before the tap to record that it was ever shown.
        using var changes = screens.OnScreenChanged.Subscribe(screen => loaderSeen |= screen is PurchaseLoaderScreen);
        driver.Tap(card.RealButton.Rect().ScreenRect.Center);
        // IsPurchasing is also false before the tap is handled; requiring flying rewards as well
        // rules out ending the wait too early.
        driver.WaitUntil(() => !card.RealButton.IsPurchasing && flyers.FlyingCount > 0, "the purchase");
        driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: ShopCanvas }, "the loader to close");

        Assert.True(loaderSeen);
        Assert.Equal(hard + 80, Balance(wallet, CurrencyType.Hard));
        Assert.DoesNotContain(rig.Log.Errors, e => e.Contains("Purchas", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ADailyChestOpensOnTheChestScreenAndItsTimerStarts()
    {
        using var rig = new DesktopGameRig();
        var game = rig.Start();
        var driver = game.Driver;
        var screens = game.Resolve<ScreenSystem>();
        var shop = await Open(game);
        // A duration of 0 jumps straight to the chests, so that the button is in view when its
        // screen position is tapped.
        shop.ScrollTo(ShopCanvasScrollItem.Chests, 0);
        driver.Step(3);
        var daily = shop.DailyChestItem!;
        Assert.Equal((true, false), (daily.Take!.GameObject.ActiveSelf, daily.TimerContainer!.ActiveSelf));

        driver.Tap(daily.Take.Rect().ScreenRect.Center);
        driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: ChestCanvas }, "the chest screen");
        var chest = (ChestCanvas)screens.CurrentScreen!;

        Assert.Equal("chest_daily", chest.Params!.Id);
        // The chest screen must show the very reward object the daily item holds, not a second
        // draw with equal contents.
        Assert.Same(daily.LastChest, chest.Params);
        Assert.Equal((false, true), (daily.Take.GameObject.ActiveSelf, daily.TimerContainer.ActiveSelf));
        Assert.Matches("^[0-9]{2}:[0-5][0-9]:[0-5][0-9]$", daily.TimerText!.Value);
        // The pattern alone would accept a timer standing at zero, so this line is what shows that
        // it has started.
        Assert.NotEqual("00:00:00", daily.TimerText.Value);
    }

    [Fact]
    public async Task AChestBoughtWithGemsIsGrantedAndOpenedOverTheShopWhichDrawsAgainAfterwardsAndAChestWithoutALookIsHidden()
    {
        using var rig = new DesktopGameRig();
        var game = rig.Start();
        var driver = game.Driver;
        var screens = game.Resolve<ScreenSystem>();
        var wallet = game.Resolve<ShoppingManager>();
        wallet.AddCurrency(CurrencyType.Hard, 40 - Balance(wallet, CurrencyType.Hard));
        var shop = await Open(game);
        shop.ScrollTo(ShopCanvasScrollItem.Chests, 0);
        driver.Step(3);
        var card = (ChestCardItem)shop.ChestContainer!.CardItems[0];
        // The reward is kept before the tap because the card draws a new one after the chest
        // closes; the later checks compare both the opened chest and the new draw with it.
        var drawn = card.RewardInfo;
        Assert.Equal("Wooden Chest", card.NameText!.Value);

        driver.Tap(card.PriceButton!.Rect().ScreenRect.Center);
        driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: ChestCanvas }, "the chest screen");
        Assert.Same(drawn, ((ChestCanvas)screens.CurrentScreen!).Params);
        // The 40 gems are spent in full, so only gems from the chest itself remain: a draw holding
        // 5 gems would leave 0 + 5. This also shows that the reward is granted by the time the
        // chest screen is up.
        Assert.Equal(ShopRig.Sum(drawn, CurrencyType.Hard), Balance(wallet, CurrencyType.Hard));
        await driver.Complete(screens.CloseScreen(screens.CurrentScreen!, true));
        driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: ShopCanvas }, "the shop again");
        Assert.NotSame(drawn, card.RewardInfo);

        // A chest whose look is missing: its card is hidden, and the log says which.
        var chests = game.Resolve<ChestsConfig>();
        // With Auto handling Json.NET fills existing objects and appends to existing lists, so the
        // plain chest joins the configured ones instead of replacing them. Init runs again
        // afterwards, before any card is bound to the new chest.
        JsonConvert.PopulateObject(
            "{ 'Chests': [ { 'Id': 'chest_plain', 'ViewId': 'nowhere', 'Slots': 0, 'StaticRewards': [ { 'RewardType': 0, 'CurrencyType': 2, 'Count': 1 } ] } ] }",
            chests,
            new JsonSerializerSettings(chests.Settings) { ObjectCreationHandling = ObjectCreationHandling.Auto });
        await driver.Complete(chests.Init());
        // A list of one item binds to the first card, which is the same card that was visible and
        // bought from above; its being hidden is therefore a real change.
        shop.ChestContainer.Init([new ShopData { Id = "shop_plain", Price = new PriceData { CurrencyType = CurrencyType.Hard, Count = 1 }, Reward = new ChestRewardData { RewardType = RewardType.Chest, Id = "chest_plain" } }]);
        shop.ChestContainer.OnShow();

        Assert.False(card.GameObject.ActiveSelf);
        Assert.Contains(rig.Log.Lines, l => l.Message == "[ChestCardItem] The shop item shop_plain sells the chest chest_plain, which has no look: its card is hidden");
    }

    /// <summary>
    /// Opens the shop at the top, or at the packs of the given currency, and returns it once it
    /// takes input and 24 more frames have passed for an opening scroll to finish.
    /// </summary>
    private static async Task<ShopCanvas> Open(StartedGame game, CurrencyType? currency = null)
    {
        var screens = game.Resolve<ScreenSystem>();
        await game.Driver.Complete(screens.ShowScreen(GameScreenKeys.MainOrder.Shop, true, currency is { } c ? new ShopCanvasParams(c) : null));
        var shop = WaitForShop(game.Driver, screens);
        Seconds(game.Driver, 0.4f);
        return shop;
    }

    private static ShopCanvas WaitForShop(HeadlessDriver driver, ScreenSystem screens)
    {
        // Being the current screen is not enough: the screen system must have finished its change
        // and the canvas group must accept input, or a tap could be lost.
        driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: ShopCanvas shop } && shop.CanvasGroup.Interactable, "the shop");
        driver.Step();
        return (ShopCanvas)screens.CurrentScreen!;
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second, so 0.4 gives 24. Rounding keeps a product that
    /// falls just short of a whole number from losing a frame.
    /// </summary>
    private static void Seconds(HeadlessDriver driver, float seconds) => driver.Step((int)MathF.Round(seconds * 60));

    /// <summary>
    /// A currency the wallet has no entry for counts as 0, so differences can be computed without a
    /// null check.
    /// </summary>
    private static double Balance(ShoppingManager wallet, CurrencyType type) => wallet.GetCurrency(type)?.Value ?? 0;
}
