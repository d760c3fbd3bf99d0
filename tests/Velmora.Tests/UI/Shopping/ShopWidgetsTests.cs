/*
 * Builds single shop widgets in code and checks their binding, clicks, prices and purchase flow
 * without starting the game. ShopRig supplies a wallet, screens and rewards that record what is
 * asked of them, and its Calls list holds those actions in order, so comparing the list checks
 * both order and repetition. The helpers at the end create wired widgets and packs; Area and Pack
 * are internal, and the tutorial tests build their coin area with Area.
 */
using Hearthkit.Common.Utils;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Reward;
using Velmora.Configs.Shopping;
using Velmora.Configs.Tutorial;
using Velmora.Game.Reward;
using Velmora.Managers.Shopping;
using Velmora.UI.Prices;
using Velmora.UI.Shopping;

namespace Velmora.Tests.UI.Shopping;

/// <summary>The shop's cards, areas, real-money button and discount badge, built in code over traced stand-ins.</summary>
[Collection("Engine")]
public sealed class ShopWidgetsTests
{
    /// <summary>
    /// Item n goes to card n. Five items on three cards drop the last two, while fewer items leave
    /// the later cards unbound, shown as a dash.
    /// </summary>
    [Theory]
    [InlineData(5, "1 2 3", 3)]
    [InlineData(3, "1 2 3", 3)]
    [InlineData(1, "1 - -", 1)]
    [InlineData(0, "- - -", 0)]
    public async Task AnAreaBindsItsCardsInOrderAndACardLeftOutForgetsItsItem(int items, string bound, int shown)
    {
        using var rig = await ShopRig.Create();
        var (area, cards) = Area(rig, 3);
        // Five items fill all three cards first, so the shorter list has old bindings to clear.
        area.Init(Packs(5));
        area.OnShow();

        // Rebound to a shorter list while shown: the cards left out are hidden, unbound and no longer shown.
        area.Init(Packs(items));
        area.OnShow();

        Assert.Equal(bound, string.Join(' ', cards.Select(c => (c.ShopData?.Id ?? "-").Replace("pack", string.Empty, StringComparison.Ordinal))));
        Assert.Equal(shown, cards.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(shown, cards.Count(c => c.IsShown && c.RewardInfo is CurrencyRewardInfo));
        Assert.All(cards.Where(c => !c.GameObject.ActiveSelf), c => Assert.Equal((false, null), (c.IsShown, c.RewardInfo)));
    }

    [Fact]
    public async Task OnlyABoundFreePackIsTheTutorialsTargetAndItIsTakenOncePerShow()
    {
        using var rig = await ShopRig.Create();
        var (area, cards) = Area(rig, 2);
        rig.Driver.Step();
        // The free pack sits second, so the area has to search its cards for the target and cannot
        // just return the first.
        area.Init([Pack("paid", 1), Pack("free", 0)]);
        area.OnShow();

        Assert.Same(cards[1].PriceButton!.Button, area.GetTarget(TutorialTargetKeys.TakeReward));
        Assert.Null(area.GetTarget(TutorialTargetKeys.TakeDailyChest));
        Assert.Null(cards[0].GetTarget(TutorialTargetKeys.TakeReward));

        cards[1].PriceButton!.Button!.SimulateClick();
        // The second click in the same show must do nothing: the exact list below would otherwise
        // hold a second grant.
        cards[1].PriceButton!.Button!.SimulateClick();
        Assert.Equal(["grant Currency", "fly Soft 3", "purchase_currency"], Flights(rig));

        // Shown again, the pack can be taken again; bound to nothing, it is no target at all.
        area.OnShow();
        cards[1].PriceButton!.Button!.SimulateClick();
        Assert.Equal(2, rig.Rewards.Granted.Count);
        // One item for two cards unbinds the card that held the free pack, and the paid one left
        // is no target, so the area has none.
        area.Init([Pack("paid", 1)]);
        Assert.Null(area.GetTarget(TutorialTargetKeys.TakeReward));
    }

    /// <summary>
    /// The old price is the price times 1 / (1 - discount), in whole units: at 0.4, 10 x 1.667 =
    /// 16.67 shows as 17. The factor is held at 1000, which covers the division by zero at 1 and
    /// the 2000 that 0.9995 would give. Percent halves go to the even number: 12.5 gives 12 and
    /// 13.5 gives 14.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, "$20.00", "50")]
    [InlineData(0.4f, 1f / 0.6f, "$17.00", "40")]
    [InlineData(0.125f, 1f / 0.875f, "$11.00", "12")]
    [InlineData(0.135f, 1f / 0.865f, "$12.00", "14")]
    [InlineData(1f, 1000f, "$10000.00", "100")]
    [InlineData(0.9995f, 1000f, "$10000.00", "100")]
    public async Task ADiscountShowsTheOldPriceAndTheSavingInWholePercent(float discount, float multiplier, string oldPrice, string percent)
    {
        using var rig = await ShopRig.Create();
        var badge = Badge(rig);

        badge.SetInfo(new PurchaseInfo(new PurchaseData { Name = "Gems", DefaultPrice = "$10.00", Discount = discount }, null));

        Assert.Equal(multiplier, DiscountContainer.OldPriceMultiplier(discount), 4);
        Assert.Equal((oldPrice, percent), (badge.OldPrice!.Value, badge.ProfitDescText!.Value));
        // Index 0 is the active look and index 1 the inactive one, in the order Badge adds them.
        Assert.Equal((true, false), (badge.ViewParams![0].Objects![0]!.ActiveSelf, badge.ViewParams[1].Objects![0]!.ActiveSelf));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0f)]
    [InlineData(-0.2f)]
    public async Task WithoutAPositiveDiscountTheBadgeShowsItsNotActiveLook(float? discount)
    {
        using var rig = await ShopRig.Create();
        var badge = Badge(rig);

        badge.SetInfo(new PurchaseInfo(new PurchaseData { DefaultPrice = "$10.00", Discount = discount }, null));
        // Copied before the badge is given null, which sets the looks again; a missing purchase
        // must end in the same inactive look.
        var plain = (badge.ViewParams![0].Objects![0]!.ActiveSelf, badge.ViewParams[1].Objects![0]!.ActiveSelf);
        badge.SetInfo(null);

        Assert.Equal((false, true), plain);
        Assert.Equal(string.Empty, badge.OldPrice!.Value);
        Assert.False(badge.ViewParams[0].Objects![0]!.ActiveSelf);
    }

    // How a purchase ends: its outcome signal, and the loader closed on every path, an exception included.
    [Theory]
    [InlineData("succeed", "success")]
    [InlineData("fail", "fail")]
    [InlineData("throw", "fail")]
    public async Task ARealPurchaseRunsBehindTheLoaderIgnoresTapsWhileItRunsAndAlwaysClosesIt(string end, string outcome)
    {
        using var rig = await ShopRig.Create();
        using var log = new LogCapture();
        var button = RealButton(rig);
        var outcomes = new List<string>();
        using var success = button.OnSuccess.Subscribe(_ => outcomes.Add("success"));
        using var failure = button.OnFail.Subscribe(_ => outcomes.Add("fail"));
        button.OnShow(new PurchaseInfo(new PurchaseData { Name = "Gems80", DefaultPrice = "$0.99" }, null));
        rig.Driver.Step();

        Assert.Equal("$0.99", button.PriceText!.Value);
        button.Button!.SimulateClick();
        // This frame lets the first tap get as far as the wallet, so the two taps after it arrive
        // while a purchase is really pending.
        rig.Driver.Step();
        button.Button.SimulateClick();
        button.Button.SimulateClick();
        Assert.True(button.IsPurchasing);
        switch (end)
        {
            case "succeed":
                // The purchase stays open until the test ends it here. A default result counts as
                // success, one with code 2 as failure, and the exception stands for a store that
                // breaks midway.
                rig.Wallet.Finish(default);
                break;
            case "fail":
                rig.Wallet.Finish(new AsyncResult(2, "cancelled"));
                break;
            default:
                rig.Wallet.Throw(new InvalidOperationException("store gone"));
                break;
        }

        rig.Driver.WaitUntil(() => !button.IsPurchasing, "the purchase to end");

        // The exact list shows a single purchase despite three taps, and the loader opening before
        // it and closing after it.
        Assert.Equal(["show PurchaseLoader fast", "purchase Gems80", "close PurchaseLoader"], rig.Calls);
        Assert.Equal([outcome], outcomes);
        // Only an exception is logged as an error; a purchase that merely fails reports through
        // OnFail alone.
        Assert.Equal(end == "throw", log.Errors.Any(e => e.StartsWith("[RealButton] The purchase of Gems80 failed: InvalidOperationException", StringComparison.Ordinal)));

        // The next tap buys again.
        button.Button.SimulateClick();
        rig.Driver.Step();
        Assert.Equal(2, rig.Wallet.Purchases);
    }

    [Fact]
    public async Task ALoaderThatCannotOpenStillGetsClosedAndNothingIsBought()
    {
        using var rig = await ShopRig.Create();
        using var log = new LogCapture();
        // Showing the loader throws, so the flow breaks before it reaches the wallet. The close
        // must still be requested, since the loader might be partly open.
        rig.Screens.ShowFailure = new InvalidOperationException("no loader");
        var button = RealButton(rig);
        button.OnShow(new PurchaseInfo(new PurchaseData { Name = "Gems80" }, null));

        await rig.Driver.Complete(button.PurchaseItem());

        Assert.Equal(["show PurchaseLoader fast", "close PurchaseLoader"], rig.Calls);
        Assert.Equal(0, rig.Wallet.Purchases);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Builds a pack that grants 100 coins for the given number of gems; a price of 0 makes it the
    /// free pack that the tutorial points at.
    /// </summary>
    internal static ShopData Pack(string id, double price) => new()
    {
        Id = id,
        Name = id,
        Price = new PriceData { CurrencyType = CurrencyType.Hard, Count = price },
        Reward = new CurrencyRewardData { RewardType = RewardType.Currency, CurrencyType = CurrencyType.Soft, Count = 100 },
    };

    /// <summary>
    /// Makes an area with the given number of cards and returns the cards in the order they were
    /// added, which is the order items are bound in, so cards[i] shows item i.
    /// </summary>
    internal static (ShopCardsContainer Area, List<CurrencyCardItem> Cards) Area(ShopRig rig, int count)
    {
        var area = rig.Add<ShopCardsContainer>("area");
        var cards = new List<CurrencyCardItem>();
        for (var i = 0; i < count; i++)
        {
            var card = rig.Add<CurrencyCardItem>("card" + i);
            var price = rig.Add<PriceButton>("price" + i);
            price.Button = rig.Button("button" + i);
            card.PriceButton = price;
            card.Count = UiObjects.Create<Text>("count" + i);
            area.CardItems.Add(card);
            cards.Add(card);
        }

        return (area, cards);
    }

    /// <summary>
    /// Ids count from 1, so they read pack1, pack2 and so on, and the price of 5 keeps any of them
    /// from being free.
    /// </summary>
    private static ShopData[] Packs(int count) => [.. Enumerable.Range(1, count).Select(i => Pack("pack" + i, 5))];

    /// <summary>
    /// Drops the calls that begin with "show", leaving grants, flights and purchase events in their
    /// order.
    /// </summary>
    private static string[] Flights(ShopRig rig) => [.. rig.Calls.Where(c => !c.StartsWith("show", StringComparison.Ordinal))];

    /// <summary>
    /// Each look gets one object of its own, so the active flag of that object tells which look the
    /// badge has chosen.
    /// </summary>
    private static DiscountContainer Badge(ShopRig rig)
    {
        var badge = rig.Add<DiscountContainer>("badge");
        badge.OldPrice = UiObjects.Create<Text>("old");
        badge.ProfitDescText = UiObjects.Create<Text>("profit");
        badge.ProfitKey = "SHOP/PROFIT";
        foreach (var state in new[] { DiscountContainerViewParams.State.Active, DiscountContainerViewParams.State.NotActive })
        {
            var look = new DiscountContainerViewParams { ViewState = state };
            look.Objects!.Add(UiObjects.Create(state.ToString()).GameObject);
            badge.ViewParams!.Add(look);
        }

        return badge;
    }

    private static RealButton RealButton(ShopRig rig)
    {
        var button = rig.Add<RealButton>("real");
        button.Button = rig.Button("tap");
        button.PriceText = UiObjects.Create<Text>("price");
        return button;
    }
}
