/*
 * Checks how the AppMetrica adapter turns the program's reports into calls on the analytics
 * service. The constructor registers the adapter over a recording service but does not start it,
 * so each test decides whether Init runs. Revenue and events reach the service without Init, while
 * profile reports wait for it. The tests then compare what the service recorded, field by field.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.AppMetrica;
using Hearthkit.Modules.AppMetrica.Config;
using Hearthkit.Modules.GameServer;
using Platform.Di;
using Platform.Scenes;
using Platform.Services.Analytics;
using TestKit;

namespace Hearthkit.Tests.Modules.Analytics;

[Collection("Engine")]
public sealed class AppMetricaAdapterTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly RecordingService service = new();
    private readonly Scope scope;
    private readonly AppMetricaAdapter adapter;

    public AppMetricaAdapterTests()
    {
        driver.Step();
        var builder = new ContainerBuilder();
        new AppMetricaAdapterConfig { APIKey = "KEY", Logs = false, Service = service }.Register(builder, new GameObject("modules").Transform);
        scope = builder.Build();
        adapter = scope.Resolve<AppMetricaAdapter>();
    }

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The price is multiplied by 1,000,000 and rounded up: 0.0000001 is 0.1 micros and becomes 1,
    /// and 0.1234565 is 123,456.5 and becomes 123,457. Rows such as 4.35 and 19.99 must land
    /// exactly, with no extra micro from binary fractions.
    /// </summary>
    [Theory]
    [InlineData(0.99, 990_000L)]
    [InlineData(0.0000001, 1L)]
    [InlineData(19.99, 19_990_000L)]
    [InlineData(4.35, 4_350_000L)]
    [InlineData(0.1234565, 123_457L)]
    [InlineData(0, 0L)]
    public void APurchasePriceIsReportedInWholeMicrosRoundedUp(double price, long micros)
    {
        adapter.ReportRevenue("sig", "tx-1", "data", "payload", "gems", price);

        var revenue = Assert.Single(service.Revenues);
        Assert.Equal((micros, "USD", 1, "gems", "payload", "sig", "data", "tx-1"), (revenue.PriceMicros, revenue.Currency, revenue.Quantity, revenue.ProductId, revenue.Payload, revenue.ReceiptSignature, revenue.ReceiptData, revenue.TransactionId));
    }

    [Fact]
    public void APriceThatIsNoNumberIsDroppedWithAWarning()
    {
        using var log = new LogCapture();

        // NaN has no value in micros, so the purchase is left out and the warning names the
        // product.
        adapter.ReportRevenue("sig", "tx", "data", "payload", "gems", double.NaN);

        Assert.Empty(service.Revenues);
        Assert.True(log.Contains("[AppMetricaAdapter] Purchase of gems not reported"));
    }

    /// <summary>
    /// The "4" row matters because .NET enum parsing accepts numbers as text; a format that is only
    /// a number must still give Other.
    /// </summary>
    [Theory]
    [InlineData("rewarded", AnalyticsAdType.Rewarded)]
    [InlineData("REWARDED", AnalyticsAdType.Rewarded)]
    [InlineData("Interstitial", AnalyticsAdType.Interstitial)]
    [InlineData("mrec", AnalyticsAdType.Mrec)]
    [InlineData("video", AnalyticsAdType.Other)]
    [InlineData("4", AnalyticsAdType.Other)]
    [InlineData("", AnalyticsAdType.Other)]
    public void TheAdTypeIsTheFormatInAnyCaseAndOtherForAnUnknownOne(string format, AnalyticsAdType type)
    {
        adapter.ReportAdRevenue(new ShowAdsAnalyticsData("unit", format, "net", "net-place", "place", "creative", 0.25, "exact", "FR", true));

        var revenue = Assert.Single(service.AdRevenues);
        // The network's placement goes to AdPlacementName and the advert's own placement to
        // AdPlacementId; swapping them would still compile, as both are strings. The unit name
        // stays empty.
        Assert.Equal((0.25, "USD", type, "unit", "net", "net-place", "place", "exact", string.Empty), (revenue.Amount, revenue.Currency, revenue.AdType, revenue.AdUnitId, revenue.AdNetwork, revenue.AdPlacementName, revenue.AdPlacementId, revenue.Precision, revenue.AdUnitName));
        // The network placement is repeated here, and the list comparison fixes the order of the
        // entries too.
        Assert.Equal(["source=Google Play", "network_placement=net-place", "creative_identifier=creative", "region=FR"], revenue.Payload.Select(p => p.Key + "=" + p.Value));
    }

    [Fact]
    public void EventParametersBecomeAJsonObjectInTheirOrderOrTheLiteralNull()
    {
        // Missing parameters are sent as the JSON text null, not as an empty object.
        adapter.SendEvent("plain", null);
        adapter.SendEvent("level_up", [new("level", 4), new("map", "north"), new("current_session", 12L)]);

        Assert.Equal(["plain null", "level_up {\"level\":4,\"map\":\"north\",\"current_session\":12}"], service.Events);
    }

    [Fact]
    public void TheProfileIdIsTheFirstNonEmptyPlayerIdAndNothingEverStandsInForIt()
    {
        // Without this start the reports below would be held back and nothing recorded.
        driver.Complete(adapter.Init());

        // An empty id sets no profile id, but the name is still reported.
        adapter.ReportUserProfile(Player(string.Empty, "Guest"));
        adapter.ReportUserProfile(Player("A", "Alice"));
        // The id A is already set, so B does not replace it; only the name Bob goes out.
        adapter.ReportUserProfile(Player("B", "Bob"));
        // A null player adds neither an id nor a name.
        adapter.ReportUserProfile(null);

        Assert.Equal(["A"], service.ProfileIds);
        Assert.Equal(["Guest", "Alice", "Bob"], service.ProfileNames);
        Assert.True(adapter.IsReportPlayerId);
    }

    [Fact]
    public void AProfileReportedBeforeStartWaitsForItWhileEventsGoOutAtOnce()
    {
        adapter.ReportUserProfile(Player("A", "Alice"));
        adapter.SendEvent("early", null);
        // These frames give the profile report time to go out wrongly, so the empty list shows
        // that it is really waiting.
        driver.Step(3);
        Assert.Empty(service.ProfileNames);
        Assert.Equal(["early null"], service.Events);

        driver.Complete(adapter.Init());
        // The held report resumes on a later frame, so a few are run before the name is checked.
        driver.Step(2);

        Assert.Equal(("KEY", false), service.Activation);
        Assert.Equal(["Alice"], service.ProfileNames);
    }

    private static LocalPlayer Player(string playerId, string nick) => new() { PlayerId = playerId, Nick = nick };

    private sealed class RecordingService : IAnalyticsService
    {
        /// <summary>
        /// Null until Activate is called, so a match also proves that Init reached the service.
        /// </summary>
        public (string Key, bool Logs)? Activation { get; private set; }

        public List<string> Events { get; } = new();

        public List<AdRevenue> AdRevenues { get; } = new();

        public List<PurchaseRevenue> Revenues { get; } = new();

        /// <summary>
        /// Every call is appended, so setting the same id twice would show up as a second entry.
        /// </summary>
        public List<string> ProfileIds { get; } = new();

        public List<string> ProfileNames { get; } = new();

        public void Activate(string apiKey, bool logs) => Activation = (apiKey, logs);

        public void ReportEvent(string name, string parametersJson) => Events.Add(name + " " + parametersJson);

        public void ReportAdRevenue(AdRevenue revenue) => AdRevenues.Add(revenue);

        public void ReportRevenue(PurchaseRevenue revenue) => Revenues.Add(revenue);

        public void SetUserProfileId(string profileId) => ProfileIds.Add(profileId);

        public void ReportUserProfile(string name) => ProfileNames.Add(name);
    }
}
