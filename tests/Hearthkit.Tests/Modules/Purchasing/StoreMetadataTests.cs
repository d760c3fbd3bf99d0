/*
 * Checks what passes between the store and the purchase items: shown prices, subscription terms,
 * product definitions and revenue reports. The first three tests run a PurchasingRig over a
 * ScriptedBilling, whose catalogue is filled before Start runs Init and PostInit, and then read
 * the items or the definitions that the billing service received. The last test needs no store: it
 * resolves the analytics hook from a small container of its own and calls it directly, with a
 * recorder taking the reports.
 */
using Hearthkit.Adapters.Modules.Purchasing;
using Platform;
using Platform.Services.Billing;

namespace Hearthkit.Tests.Modules.Purchasing;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// the price test changes the static Application.InternetReachability.
/// </summary>
[Collection("Engine")]
public sealed class StoreMetadataTests
{
    /// <summary>
    /// The amount is a string of micros while the cycle count is a plain number, so reading these
    /// terms has to cope with both forms.
    /// </summary>
    private const string monthly =
        "{\"subscriptionPeriod\":\"P1M\",\"freeTrialPeriod\":\"P3D\",\"introductoryPriceCycles\":2,\"introductoryPriceAmountMicros\":\"1990000\",\"price_currency_code\":\"EUR\"}";

    /// <summary>
    /// The situation text is more than a label: a start of "no internet" switches the network off.
    /// A null store text leaves the product out of the catalogue, so GetProduct returns null for
    /// it, while an empty text still sells it without a price.
    /// </summary>
    [Theory]
    [InlineData("the store's text", "1 234,50 ₽", "1 234,50 ₽")]
    [InlineData("an empty store text", "", "0,99 $")]
    [InlineData("a product the store does not know", null, "0,99 $")]
    [InlineData("no internet at the start", "$0.99", "0,99 $")]
    public void ThePriceShownIsTheStoresTextOrTheDefault(string situation, string? storeText, string shown)
    {
        var billing = new ScriptedBilling();
        if (storeText is not null)
        {
            billing.Sell("gems_80", storeText);
        }

        var rig = new PurchasingRig(billing, items: [PurchasingRig.Product("Gems80", "gems_80", "0,99 $")]);
        // Set after the rig is built but before Start, so Init and PostInit both run offline. The
        // store would answer "$0.99", yet the default "0,99 $" has to stay.
        Application.InternetReachability = situation.StartsWith("no internet", StringComparison.Ordinal) ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
        try
        {
            rig.Start();
        }
        finally
        {
            // The value is static and outlives the test, so it is put back even when an assertion
            // in Start throws.
            Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }

        Assert.Equal(shown, rig["Gems80"].LocalizedPrice);
    }

    [Fact]
    public void ASubscriptionTakesItsTermsFromTheStoresProductText()
    {
        // Both products carry the same terms and differ in availability, so a difference in the
        // terms read comes from that flag.
        var billing = new ScriptedBilling()
            .Sell("vip_month", "€4.99", BillingProductType.Subscription, json: monthly)
            .Sell("vip_closed", "€9.99", BillingProductType.Subscription, available: false, json: monthly);
        var rig = new PurchasingRig(billing, items:
        [
            PurchasingRig.Product("Vip", "vip_month", type: ProductType.Subscription),
            PurchasingRig.Product("Closed", "vip_closed", type: ProductType.Subscription),
        ]).Start();

        var vip = rig["Vip"];
        // 1990000 micros divided by 1,000,000 gives 1.99. EUR comes from the product text, while
        // USD and the title come from the metadata that Sell fills in. The text names no units, so
        // -1 and None are expected.
        Assert.Equal(
            ("P1M", "P3D", 2, 1.99, "EUR", -1, UnitType.None, "€4.99", "USD", "vip_month title"),
            (vip.SubscriptionPeriod, vip.TrialSubPeriod, vip.IntroductoryPriceNumberOfPeriods, vip.IntroductoryPrice, vip.IntroductoryPriceLocale,
                vip.NumberOfUnits, vip.UnitType, vip.LocalizedPrice, vip.LocalizedCurrency, vip.LocalizedTitle));
        // An unavailable product still shows its store price, but its subscription period stays
        // empty.
        Assert.Equal(("€9.99", ""), (rig["Closed"].LocalizedPrice, rig["Closed"].SubscriptionPeriod));
    }

    [Fact]
    public void ProductsAreRegisteredWithTheirKindAndTheirIdsPerStore()
    {
        var item = new Hearthkit.Modules.Purchasing.Store.StorePurchaseItem
        {
            Name = "Gems80",
            IapName = "gems_80",
            Type = ProductType.NonConsumable,
            CustomIAPs = [new() { StoreType = Hearthkit.Modules.Purchasing.Store.StoreType.Google, IAPName = "gems_80_g" },
                new() { StoreType = Hearthkit.Modules.Purchasing.Store.StoreType.Apple, IAPName = "gems_80_a" }],
        };
        var rig = new PurchasingRig(items: [item]).Start();

        var definition = Assert.Single(rig.Billing.Definitions);
        // StoreType.Google becomes the key "GooglePlay" and StoreType.Apple "AppleAppStore"; one
        // definition carries both ids, although the rig registers just the Google adapter.
        Assert.Equal((BillingProductType.NonConsumable, "gems_80_g", "gems_80_a"),
            (definition.Type, definition.StoreIds["GooglePlay"], definition.StoreIds["AppleAppStore"]));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheRevenueHookReportsARealPurchaseInDollarsWithTheSignedData(bool sandbox, int reports)
    {
        var analytics = new RevenueRecorder();
        var builder = new Platform.Di.ContainerBuilder();
        builder.RegisterInstance<Hearthkit.Adapters.IAnalyticsManager>(analytics);
        builder.Register<Hearthkit.Modules.Purchasing.Google.GooglePurchasingAnalyticsAdapter>().AsSelf();
        var hook = builder.Build().Resolve<Hearthkit.Modules.Purchasing.Google.GooglePurchasingAnalyticsAdapter>();
        var item = PurchasingRig.Product("Gems80", "gems_80");
        item.DollarEquivalent = 0.99;

        hook.Purchase(item, new Hearthkit.Modules.Purchasing.Google.GooglePurchaseAnswer(sandbox, "sig", "{\"orderId\":\"T1\"}") { TransactionId = "T1" });
        // This answer is not a GooglePurchaseAnswer and must add no report, so the count stays at
        // 1 after a real purchase and at 0 after a sandbox one.
        hook.Purchase(item, new Hearthkit.Adapters.PurchaseAnswer(false));

        Assert.Equal(reports, analytics.Reports.Count);
        if (reports > 0)
        {
            // The transaction id is expected empty although the answer has "T1"; the order id
            // travels in the signed payload. The last value is 0.99 dollars, whatever the
            // parameter name priceMicros suggests.
            Assert.Equal(("sig", "", "{\"source\":\"Google Play\"}", "{\"orderId\":\"T1\"}", "gems_80", 0.99), analytics.Reports[0]);
        }
    }

    private sealed class RevenueRecorder : Hearthkit.Adapters.IAnalyticsManager
    {
        public List<(string, string, string, string, string, double)> Reports { get; } = new();

        public void SendEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, Hearthkit.Adapters.AnalyticsDefaults defaults = default)
        {
        }

        public void ReportAdRevenue(Hearthkit.Adapters.ShowAdsAnalyticsData data)
        {
        }

        public void Purchase(string signature, string transactionId, string data, string payload, string productId, double priceMicros) =>
            Reports.Add((signature, transactionId, data, payload, productId, priceMicros));

        public void ReportUserProfile(Hearthkit.Adapters.ILocalPlayerInfo? playerInfo)
        {
        }
    }
}
