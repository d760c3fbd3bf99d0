using Velmora.Configs;
using Velmora.Configs.Tutorial;
using Velmora.UI.Upgrades;

namespace Velmora.Tests.UI.Upgrades;

/// <summary>The upgrades list shown by the real screen system over the real engine, tapped through the event system.</summary>
[Collection("Engine")]
public sealed class UpgradesListTests
{
    [Theory]
    [InlineData(12, 0, "c")] // neither the coins nor the gems of the cheapest card
    [InlineData(100, 0, "c")] // the coins but not its gems
    [InlineData(100, 10, "")] // the cheapest card is affordable: no advert card
    public async Task CardsComeCheapestFirstOncePerPriceListAndTheCheapestUnaffordableOneAlsoForAnAdvert(double coins, double gems, string ads)
    {
        using var rig = await UpgradesListRig.Show(coins, gems);

        // Summed prices 15, 20 (b1 and b2 share one list), 30, 50.
        Assert.Equal(("c b1 d a", ads), rig.Shown());
        var screen = rig.Screen;
        Assert.False(screen.MaxUpgradesContainer!.ActiveSelf);
        rig.Engine.Driver.RunUntil(() => !screen.AdsContainer!.IsSliding && screen.AdsContainer.CanvasGroup!.Alpha is 0 or 1, "the advert list to settle");
        Assert.Equal(ads.Length == 0 ? 0 : 1, screen.AdsContainer!.CanvasGroup!.Alpha);
        if (ads.Length > 0)
        {
            Assert.Equal(ads, Assert.Single(screen.AdsContainer.List!.ActiveCells.OfType<AdsUpgradeItem>()).Info!.BaseDataId);
            Assert.IsNotType<AdsUpgradeItem>(rig.Cell<PriceUpgradeItem>(screen.CommonContainer!, ads));
        }
    }

    [Fact]
    public async Task WithNothingOfferedBothListsHideAndTheAllDonePlateShows()
    {
        using var rig = await UpgradesListRig.Show(100, offered: false);

        Assert.Equal((string.Empty, string.Empty), rig.Shown());
        Assert.True(rig.Screen.MaxUpgradesContainer!.ActiveSelf);
        Assert.False(rig.Screen.CommonContainer!.Root!.ActiveSelf);
        Assert.Equal(0, rig.Screen.AdsContainer!.CanvasGroup!.Alpha);
    }

    [Fact]
    public async Task ABuyPaysRunsTheEngineWithTheCardsRecordAndIdAndPulsesOnce()
    {
        using var rig = await UpgradesListRig.Show(100, 10);

        rig.Tap(rig.Cell<PriceUpgradeItem>(rig.Screen.CommonContainer!, "b1").PriceButton!);
        rig.Settle();

        // Both actions of the card's record run, each with the card's own id.
        Assert.Equal([("b1", "b1"), ("b2", "b1")], rig.Bought);
        Assert.Equal(80, rig.Wallet.Balance(CurrencyType.Soft));
        Assert.Equal(1, rig.Vibration.Count);

        // A tap on a card body buys nothing.
        rig.Tap(rig.Cell<PriceUpgradeItem>(rig.Screen.CommonContainer!, "a").Button!);
        rig.Settle();
        Assert.Equal((2, 80d, 1), (rig.Bought.Count, rig.Wallet.Balance(CurrencyType.Soft), rig.Vibration.Count));
    }

    [Fact]
    public async Task APriceTappedWhileTheListRefreshesIsNeitherPaidNorBought()
    {
        using var rig = await UpgradesListRig.Show(200, 10);
        rig.Engine.WorldRuns = false;

        // The world action of d keeps the refresh waiting.
        rig.Tap(rig.Cell<PriceUpgradeItem>(rig.Screen.CommonContainer!, "d").PriceButton!);
        rig.Engine.Driver.Step(3);
        Assert.True(rig.Screen.IsRefreshing);
        rig.Tap(rig.Cell<PriceUpgradeItem>(rig.Screen.CommonContainer!, "a").PriceButton!);
        Assert.Equal((("d", "d"), 170d), (Assert.Single(rig.Bought), rig.Wallet.Balance(CurrencyType.Soft)));

        rig.Engine.WorldRuns = true;
        rig.Settle();
        rig.Tap(rig.Cell<PriceUpgradeItem>(rig.Screen.CommonContainer!, "a").PriceButton!);
        rig.Settle();
        Assert.Equal([("d", "d"), ("a", "a")], rig.Bought);
        Assert.Equal(120, rig.Wallet.Balance(CurrencyType.Soft));
        Assert.Contains("d.World", rig.Journal);
    }

    [Fact]
    public async Task TheAdvertCardForAnAdvertStartsTheCooldownAndBoughtWithItsPriceLeavesItAlone()
    {
        using var rig = await UpgradesListRig.Show(12);
        rig.Clock.TotalTime = 1000;
        var ads = rig.Screen.AdsContainer!;

        rig.Tap(Assert.Single(ads.List!.ActiveCells.OfType<AdsUpgradeItem>()).AdsButton!);
        rig.Settle();
        Assert.Equal(["AdsUpgradeItem"], rig.Adverts.Sources);
        Assert.Equal((("c", "c"), 12d), (Assert.Single(rig.Bought), rig.Wallet.Balance(CurrencyType.Soft)));
        Assert.Empty(rig.Shown().Ads);

        // 180 s later the next opening offers the card again; paid with its price it stays offered while the wallet cannot pay.
        rig.Clock.TotalTime = 1180;
        await rig.Engine.Driver.Complete(rig.Screen.UpdateSpawnedItemsAsync());
        Assert.Equal("c", rig.Shown().Ads);
        rig.Wallet.AddCurrency(CurrencyType.Soft, 50);
        rig.Wallet.AddCurrency(CurrencyType.Hard, 4);
        rig.Tap(Assert.Single(ads.List.ActiveCells.OfType<AdsUpgradeItem>()).PriceButton!);
        rig.Settle();
        Assert.Equal(["AdsUpgradeItem"], rig.Adverts.Sources);
        Assert.True(rig.AdsUpgrades.IsTimeAvailable());
        Assert.Equal("c", rig.Shown().Ads);
    }

    [Fact]
    public async Task TheFirstUpgradeTargetIsThePriceButtonOfTheCellShowingTheFirstCardNow()
    {
        using var rig = await UpgradesListRig.Show(100, 10);
        var common = rig.Screen.CommonContainer!;

        // A refresh hands the cells out again, in another order.
        rig.Tap(rig.Cell<PriceUpgradeItem>(common, "d").PriceButton!);
        rig.Settle();

        Assert.Same(rig.Cell<PriceUpgradeItem>(common, "c").PriceButton!.Button, rig.Screen.GetTarget(TutorialTargetKeys.UpgradeFirst));
        Assert.Same(rig.Screen.ExitButton, rig.Screen.GetTarget(TutorialTargetKeys.Back));
        Assert.Null(rig.Screen.GetTarget(TutorialTargetKeys.TakeReward));
    }
}
