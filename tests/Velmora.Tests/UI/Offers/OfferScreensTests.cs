/*
 * Checks the offline reward's time text on its own, then drives the offline reward and starter
 * offer screens in a started game. Each game test sets up the wallet, clock or config through
 * resolved services, shows its screen, and waits until the screen system is idle and the canvas
 * interactable before it clicks. The outcome is read from the wallet and from the screen left
 * current. Balances taken before a click serve as the base for the check after it, so the order of
 * those reads matters.
 */
using Hearthkit.Modules.Google;
using Hearthkit.Modules.Screens;
using Newtonsoft.Json;
using Platform.Services.Billing;
using R3;
using Velmora.Configs;
using Velmora.Configs.Chests;
using Velmora.Configs.Reward;
using Velmora.Configs.Shopping;
using Velmora.Core.Keys;
using Velmora.Managers.OfflineReward;
using Velmora.Managers.Shopping;
using Velmora.States.Offers;
using Velmora.States.OfflineReward;
using Velmora.TestKit;
using Velmora.Ui.Chest;
using Velmora.UI.Offers;
using Velmora.UI.OfflineReward;

namespace Velmora.Tests.UI.Offers;

/// <summary>The offline reward and the limited offer screens in the running game.</summary>
[Collection("Engine")]
public sealed class OfferScreensTests
{
    /// <summary>
    /// Hours and minutes are cut down, not rounded: 90061 seconds is 25 hours, 1 minute and a
    /// dropped second, and a maximum of 100000 seconds reads 27 hours. A zero part is left out
    /// together with its word, but the space before the minutes stays, hence " 5 MINUTES"; 59
    /// seconds leaves nothing before the slash.
    /// </summary>
    [Theory]
    [InlineData(7500, 28800, "2 HOURS 5 MINUTES / 8HOURS")]
    [InlineData(3600, 14400, "1 HOURS / 4HOURS")]
    [InlineData(300, 14400, " 5 MINUTES / 4HOURS")]
    [InlineData(59, 14400, " / 4HOURS")]
    [InlineData(14400, 14400, "4 HOURS / 4HOURS")]
    [InlineData(90061, 100000, "25 HOURS 1 MINUTES / 27HOURS")]
    public void TheOfflineTimeReadsWholeHoursAndLeftOverMinutesAgainstTheMaximum(long seconds, long max, string expected) =>
        Assert.Equal(expected, OfflineRewardCanvas.TimeText(seconds, max, "HOURS", "MINUTES"));

    // Each control takes the reward once with its factor; the first that succeeds leaves the others inert.
    [Theory]
    [InlineData("take", 1)]
    [InlineData("close", 1)]
    [InlineData("advert", 2)]
    [InlineData("gems", 3)]
    public async Task TheOfflineRewardIsTakenOnceWithTheFactorOfItsControl(string control, int factor)
    {
        using var rig = new DesktopGameRig();
        var game = rig.Start();
        var driver = game.Driver;
        var wallet = game.Resolve<ShoppingManager>();
        var manager = game.Resolve<OfflineRewardManager>();
        var screens = game.Resolve<ScreenSystem>();
        // Adding the difference brings the gems to exactly 20 whatever the game starts with, which
        // the check on the remaining gems relies on.
        wallet.AddCurrency(CurrencyType.Hard, 20 - Balance(wallet, CurrencyType.Hard));
        // Away longer than the most that counts, so the reward stays the same while the screen is up.
        game.Resolve<OfflineRewardState>().SetLastTime(game.Resolve<Hearthkit.Adapters.IChronometerManager>().TotalTime - manager.MaxTime - 7200);
        var screen = (OfflineRewardCanvas)(await driver.Complete(screens.ShowScreen(GameScreenKeys.AlertOrder.OfflineReward, true, null)))!;
        driver.WaitUntil(() => screens is { IsProcessing: false } && screen.CanvasGroup.Interactable, "the offline reward");
        driver.Step();
        var plain = manager.GetReward(1).Count;
        var expected = manager.GetReward(factor).Count;
        // The location keeps selling while the screen is up, so the reward is found among the wallet's soft changes.
        var soft = Balance(wallet, CurrencyType.Soft);
        var changes = new List<double>();
        // Moving soft on to the new balance makes each entry one single change and not a running
        // total, so the reward is not blurred by sales that came before it.
        using var watch = wallet.OnCurrencyUpdate.Where(type => type == CurrencyType.Soft).Subscribe(_ =>
        {
            var now = Balance(wallet, CurrencyType.Soft);
            changes.Add(now - soft);
            soft = now;
        });
        // With a reward of zero the factors could not be told apart, and the checks below would
        // prove nothing.
        Assert.True(plain > 0);
        Assert.Equal(Hearthkit.Common.Utils.AmountUtils.ToPrettyString(plain), screen.Offline!.Value);

        Hearthkit.Modules.Screens.UIButton tapped = control switch
        {
            "take" => screen.BackButton!,
            "close" => screen.BackCross!,
            "advert" => screen.AdsButton!.GetTarget(Velmora.Configs.Tutorial.TutorialTargetKeys.TakeReward)!,
            _ => screen.PriceButton!.Button!,
        };
        // The other clicks follow with no frame in between, while the first take is still being
        // handled. In the "take" case the same button is therefore clicked twice.
        tapped.SimulateClick();
        screen.BackButton!.SimulateClick();
        screen.PriceButton!.Button!.SimulateClick();
        driver.WaitUntil(() => screens is { IsProcessing: false } && screens.CurrentScreen is not OfflineRewardCanvas, "the screen to close");

        Assert.Single(changes, change => Math.Abs(change - expected) < 1e-3);
        // Sales smaller than the plain reward are let through, but a second take would show: after
        // a tripled reward, an extra take at factor 1 adds the plain amount and fails here.
        Assert.DoesNotContain(changes, change => change >= plain && Math.Abs(change - expected) >= 1e-3);
        // The gem button spends all 20; in the other cases the late click on it must cost nothing.
        Assert.Equal(factor == 3 ? 0 : 20, Balance(wallet, CurrencyType.Hard));
        Assert.False(manager.IsAvailable);
    }

    [Fact]
    public async Task AnOfferOfAChestLaysOutItsRewardsAndItsPurchaseOpensTheChestInsideButAnotherProductsDoesNothing()
    {
        using var rig = new DesktopGameRig();
        // The store answers by itself with a purchase, set before start-up, so neither purchase
        // below waits for a prompt.
        var game = rig.Start(composition => ((GoogleModuleConfig)composition.Hearthkit.GoogleModuleConfig!).TestStore.AutoAnswer = LocalTestStoreAnswer.Buy);
        var driver = game.Driver;
        var screens = game.Resolve<ScreenSystem>();
        var wallet = game.Resolve<ShoppingManager>();
        var shop = game.Resolve<ShopConfig>();
        // This instance is filled in place below. Auto object creation lets Json.NET add to the
        // existing chest list where Replace would swap it for a new one.
        var chests = game.Resolve<ChestsConfig>();
        // A chest with a chest inside, added to the shipped ones.
        JsonConvert.PopulateObject(
            "{ 'Chests': [ { 'Id': 'chest_nest', 'ViewId': 'b3009a9fbd3491b495da032ee1c03b43', 'Slots': 0, 'StaticRewards': [ { 'RewardType': 0, 'CurrencyType': 2, 'Count': 30 }, { 'RewardType': 5, 'Id': 'chest_wooden' } ] } ] }",
            chests,
            new JsonSerializerSettings(chests.Settings) { ObjectCreationHandling = ObjectCreationHandling.Auto });
        // Init runs again after the list has grown, so the added chest goes through it before the
        // offer asks for it by id.
        await driver.Complete(chests.Init());
        var data = shop.OfferItems.First(o => o!.Id == "offer_starter")!;
        // Only the reward is swapped; the offer keeps its own id and price, which the price text
        // is checked against.
        data.Reward = new ChestRewardData { RewardType = RewardType.Chest, Id = "chest_nest" };
        var offer = new OfferInfo(data.Id!);
        offer.SetData(data);
        offer.Activate();
        offer.Show(game.Resolve<Hearthkit.Adapters.IChronometerManager>().TotalTime);

        var screen = (StarterOfferCanvas)(await driver.Complete(screens.ShowScreen(GameScreenKeys.OffersOrder.StarterOffer, true, offer)))!;
        driver.WaitUntil(() => screens is { IsProcessing: false } && screen.CanvasGroup.Interactable, "the offer");
        driver.Step(40);
        var cards = screen.RewardsContainer!.RewardItems;
        // Type names without their RewardItem ending give the kind and order of the cards,
        // matching the order of the rewards in the nested chest.
        Assert.Equal(["Currency", "Chest"], cards.Select(c => c.GetType().Name.Replace("RewardItem", string.Empty, StringComparison.Ordinal)));
        Assert.All(cards, card => Assert.True(card.Item.ActiveSelf));
        Assert.Equal("$1.99", screen.RealButton!.PriceText!.Value);
        // The hour may be 47 or 48 because the countdown can already have ticked: 48:00:00 turns
        // into 47:59:59 after one second.
        Assert.Matches("^(47|48):[0-5][0-9]:[0-5][0-9]$", screen.TimerText!.Value);

        // Another product bought meanwhile leaves the offer open.
        var gems = shop.PurchaseItems.First(p => p!.Id == "gems_80")!;
        // This purchase goes straight through the wallet. Its success is asserted first, since a
        // failed one would leave the offer open for the wrong reason.
        Assert.True((await driver.Complete(wallet.ShoppingItem(new PurchaseInfo(gems, null)))).Success);
        driver.Step(5);
        Assert.Same(screen, screens.CurrentScreen);

        // Past its end the countdown hides, and the offer still sells: its own purchase opens the chest inside.
        offer.Complete();
        driver.Step();
        Assert.False(screen.TimerContainer!.ActiveSelf);
        // Read after the gem purchase and before the click, so the difference holds the offer's
        // reward alone.
        var hard = Balance(wallet, CurrencyType.Hard);
        screen.RealButton.Button!.SimulateClick();
        driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: ChestCanvas }, "the chest inside");

        // The screen shows the inner chest, not chest_nest: the outer chest's currency is paid
        // directly and only the chest within it is opened.
        Assert.Equal("chest_wooden", ((ChestCanvas)screens.CurrentScreen!).Params!.Id);
        Assert.Equal(hard + Shopping.ShopRig.Sum(screen.RewardInfo, CurrencyType.Hard), Balance(wallet, CurrencyType.Hard));
        Assert.False(screen.IsShowed);
    }

    /// <summary>
    /// A currency the wallet has no entry for counts as 0.
    /// </summary>
    private static double Balance(ShoppingManager wallet, CurrencyType type) => wallet.GetCurrency(type)?.Value ?? 0;
}
