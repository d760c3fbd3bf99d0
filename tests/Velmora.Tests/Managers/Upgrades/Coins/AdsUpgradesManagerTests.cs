/*
 * Checks when an upgrade may be offered for an advert and which card is picked. The manager is
 * resolved from a small container with a 300 cooldown, a hand-set clock and a test wallet, so each
 * test controls time and money directly. SelectAdsUpgrade answers with a card only if the cooldown
 * is over and the wallet cannot pay for the cheapest one; otherwise it gives null.
 */
using Hearthkit.Adapters;
using Platform.Di;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Ads;
using Velmora.Managers.Shopping;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.CurrenciesState;
using Velmora.States.Upgrades;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.UI;

namespace Velmora.Tests.Managers.Upgrades.Coins;

/// <summary>The upgrade offered for an advert: the cooldown in total play time, the cheapest card and the wallet check.</summary>
[Collection("Engine")]
public sealed class AdsUpgradesManagerTests : IDisposable
{
    private readonly FrameChronometer chronometer = new();
    private readonly AdsUpgradesState state = new();
    private readonly TestWallet wallet;
    private readonly Scope scope;
    private readonly AdsUpgradesManager manager;

    public AdsUpgradesManagerTests()
    {
        var currencies = new CurrenciesState();
        // A constructor cannot await, so the test insists that Init has already completed.
        Assert.True(currencies.Init().IsCompletedSuccessfully);
        wallet = new TestWallet(currencies);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(new GameAdsConfig { UpgradesCooldown = 300 });
        builder.RegisterInstance(state);
        builder.RegisterInstance(wallet).As<IShoppingManager>();
        builder.RegisterInstance(chronometer).As<IChronometerManager>();
        builder.Register<AdsUpgradesManager>().AsSelf();
        scope = builder.Build();
        manager = scope.Resolve<AdsUpgradesManager>();
    }

    public void Dispose()
    {
        scope.Dispose();
        chronometer.Dispose();
    }

    /// <summary>
    /// With a cooldown of 300 after an advert at 1000, 1299 is one short and 1300 is enough: the
    /// limit itself counts as over. The first row has no advert at all and needs no wait.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1000, 1299, false)]
    [InlineData(1000, 1300, true)]
    public void AnOfferWaitsForTheCooldownSinceTheLastAdvert(long watchedAt, long now, bool offered)
    {
        // A watchedAt of 0 means no advert was seen: OnAdsWatched is not called and the state must
        // stay unchanged.
        if (watchedAt > 0)
        {
            chronometer.TotalTime = watchedAt;
            manager.OnAdsWatched();
        }

        chronometer.TotalTime = now;

        Assert.Equal(watchedAt, state.TimeAdsWatched);
        Assert.Equal(watchedAt > 0, state.IsChanged);
        Assert.Equal(offered, manager.IsTimeAvailable());
        // The wallet is empty, so the card costing 10 is always out of reach and only the cooldown
        // decides.
        Assert.Equal(offered, manager.SelectAdsUpgrade([Card("a", (CurrencyType.Soft, 10))]) is not null);
    }

    /// <summary>
    /// The cheap card needs 60 + 40 = 100 soft and 5 hard. The rows are short of hard, short of
    /// soft, exactly able to pay, and well able to pay; exact funds already mean no offer.
    /// </summary>
    [Theory]
    [InlineData(500, 2, true)]
    [InlineData(50, 9, true)]
    [InlineData(100, 5, false)]
    [InlineData(500, 5, false)]
    public void TheCheapestCardIsOfferedOnlyWhileTheWalletIsShortInOneOfItsCurrencies(double soft, double hard, bool offered)
    {
        Give(soft, hard);
        var cheapest = Card("cheap", (CurrencyType.Soft, 60), (CurrencyType.Hard, 5), (CurrencyType.Soft, 40));

        // The free card gives way to the first priced one; the dearer card stays unaffordable in every row.
        var chosen = manager.SelectAdsUpgrade([Card("free"), Card("dear", (CurrencyType.Soft, 900)), cheapest]);

        Assert.Equal(offered ? cheapest : null, chosen);
    }

    [Fact]
    public void OfEqualTotalsTheFirstIsChosenAndACheaperFreeCardLastMeansNoOffer()
    {
        var first = Card("first", (CurrencyType.Soft, 50));

        // Totals are compared by plain value across currencies, so 50 soft ties with 50 hard and
        // the earlier card stays.
        Assert.Same(first, manager.SelectAdsUpgrade([first, Card("second", (CurrencyType.Hard, 50))]));
        // A free card in last place replaces the priced one as cheapest. It leaves the wallet
        // short of nothing, hence null.
        Assert.Null(manager.SelectAdsUpgrade([first, Card("free")]));
        Assert.Null(manager.SelectAdsUpgrade([]));
        Assert.Null(manager.SelectAdsUpgrade(null));
    }

    [Fact]
    public void ACardWhoseIdWasAlreadyGivenIsLeftOutAndLogged()
    {
        using var log = new LogCapture();
        var kept = Card("x", (CurrencyType.Soft, 200));
        var other = Card("y", (CurrencyType.Soft, 100));

        // The second "x" is skipped, leaving 200 against 100, so "y" wins. Had the duplicate
        // counted, its price of 10 would have won.
        var chosen = manager.SelectAdsUpgrade([kept, Card("x", (CurrencyType.Soft, 10)), other]);

        Assert.Same(other, chosen);
        Assert.Equal(["Upgrades Duplicate key: x"], log.Errors);
    }

    /// <summary>
    /// A card without prices gets a null price list, not an empty one, so the free cards also cover
    /// null.
    /// </summary>
    private static UpgradeViewInfo Card(string id, params (CurrencyType Currency, double Value)[] prices) =>
        new("item", id, null, null, null, null, null, prices.Length == 0 ? null : prices.Select(static p => new Price(p.Currency, p.Value)).ToList());

    private void Give(double soft, double hard)
    {
        wallet.AddCurrency(CurrencyType.Soft, soft);
        wallet.AddCurrency(CurrencyType.Hard, hard);
    }
}
