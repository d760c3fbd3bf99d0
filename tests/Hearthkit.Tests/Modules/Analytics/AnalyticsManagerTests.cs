/*
 * Checks that the analytics manager adds the requested default parameters to an event and passes
 * every report to all its adapters, even when one fails. The constructor builds a container with
 * two recording adapters, a chronometer and a device manager, which supply the defaults. Tests
 * send through the manager and read the lines each adapter recorded. The failure test builds a
 * second container, because adapters are fixed at registration.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Analytics;
using Hearthkit.Modules.Device;
using Hearthkit.Tests.Modules.Device;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Analytics;

[Collection("Engine")]
public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    /// <summary>
    /// Three whole days and five seconds, so the day default is 3 and the remainder must not show.
    /// </summary>
    private readonly FakeChronometer chronometer = new() { TotalTime = 3 * 86_400 + 5, SessionCount = 12 };
    private readonly RecordingAnalyticsAdapter first = new();
    private readonly RecordingAnalyticsAdapter second = new();
    private readonly Scope scope;
    private readonly AnalyticsManager analytics;

    public AnalyticsManagerTests()
    {
        driver.Step();
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IChronometerManager>(chronometer);
        builder.RegisterInstance<INativeDeviceAdapter>(new FakeDeviceAdapter { CurrentLocale = "fr" });
        builder.Register<DeviceManager>().AsSelf().AsImplementedInterfaces();
        // The null entry between the two adapters checks that an empty slot is passed over.
        new AnalyticsModuleConfig { Adapters = [new AdapterEntry(first), null, new AdapterEntry(second)] }
            .Register(builder, new GameObject("modules").Transform);
        scope = builder.Build();
        // The device manager is started before any event is sent, as the country default comes
        // from the device's locale.
        driver.Complete(scope.Resolve<DeviceManager>().Init());
        analytics = scope.Resolve<AnalyticsManager>();
    }

    public void Dispose() => scope.Dispose();

    [Fact]
    public void DefaultsFollowTheCallersParametersInTheirOwnOrderAndReachEveryAdapter()
    {
        // Asked for as country, day, session, but sent as day, session, country: the order of
        // these calls has no effect.
        var all = default(AnalyticsDefaults).WithCountry().WithDay().WithCurrentSession();

        analytics.SendEvent("level_up", new Dictionary<string, object?> { ["level"] = 4, ["map"] = "north" }, all);

        Assert.Equal(["level_up level=4 map=north day=3 current_session=12 country=fr"], first.Lines);
        Assert.Equal(first.Lines, second.Lines);
        // The recorded line prints text and numbers alike, so the types are checked apart: after
        // level and map, index 2 is the day as a string and index 3 the session as a long.
        Assert.IsType<string>(first.Parameters[0]![2].Value);
        Assert.IsType<long>(first.Parameters[0]![3].Value);
    }

    [Theory]
    [InlineData(86_399, "0")]
    [InlineData(86_400, "1")]
    [InlineData(0, "0")]
    public void TheDayIsTheWholeDaysOfTotalTime(long totalTime, string day)
    {
        // Changed after the container was built, which works because the day is worked out when
        // the event is sent: 86,399 / 86,400 gives 0, and 86,400 gives 1.
        chronometer.TotalTime = totalTime;

        analytics.SendEvent("tick", null, default(AnalyticsDefaults).WithDay());

        Assert.Equal("tick day=" + day, Assert.Single(first.Lines));
    }

    [Fact]
    public void WithoutParametersAnEventCarriesNoneOrOnlyItsDefaults()
    {
        analytics.SendEvent("plain", null);
        analytics.SendEvent("located", null, default(AnalyticsDefaults).WithCountry());

        // With nothing to send, the adapter gets null and not an empty list.
        Assert.Null(first.Parameters[0]);
        Assert.Equal(["plain", "located country=fr"], first.Lines);
    }

    [Fact]
    public void ADefaultTheCallerAlreadyGaveKeepsTheCallersValueAndTheCallersMap()
    {
        // Country and day are already present, so only current_session is added.
        var given = new Dictionary<string, object?> { ["country"] = "de", ["day"] = "9" };

        analytics.SendEvent("visit", given, default(AnalyticsDefaults).WithCountry().WithDay().WithCurrentSession());

        Assert.Equal(["visit country=de day=9 current_session=12"], first.Lines);
        // The added default must not be written into the caller's own dictionary.
        Assert.Equal(2, given.Count);
    }

    [Fact]
    public async Task AFailedOrThrowingAdapterIsLoggedAndTheOthersStillHearEverything()
    {
        using var log = new LogCapture();
        first.InitResult = new AsyncResult(7, "no key");
        var throwing = new ThrowingAdapter();
        // The throwing adapter is registered first, so the second one hears the event only if the
        // manager carries on after an exception.
        using var withThrowing = Build(throwing, second);

        Assert.True((await analytics.Init()).Success);
        Assert.True((await withThrowing.Resolve<AnalyticsManager>().Init()).Success);
        withThrowing.Resolve<AnalyticsManager>().SendEvent("after", null);

        Assert.Contains("[Analytics] Initialization module error RecordingAnalyticsAdapter, code: 7, message: no key", log.Errors);
        // An exception has no error code of its own, so it is logged as -1 with its message.
        Assert.Contains("[Analytics] Initialization module error ThrowingAdapter, code: -1, message: broken", log.Errors);
        Assert.Contains("[Analytics] ThrowingAdapter failed on after: broken", log.Errors);
        Assert.Equal(["after"], second.Lines);
    }

    [Fact]
    public void RevenueAndProfileReportsReachEveryAdapterUnchanged()
    {
        var impression = new ShowAdsAnalyticsData("u", "Rewarded", "n", "np", "p", "c", 0.5, "exact", "FR", false);

        analytics.ReportAdRevenue(impression);
        analytics.Purchase("sig", "tx", "data", "payload", "gems_small", 0.99);
        analytics.ReportUserProfile(null);

        // Read from the adapter registered last, so the reports passed through the whole list; a
        // null player still reaches it.
        Assert.Equal(["revenue u", "purchase gems_small", "profile "], second.Lines);
        Assert.Same(impression, first.Revenues.Single());
    }

    /// <summary>
    /// No device manager is registered here, so events sent through this scope should not ask for
    /// the country. The caller disposes the scope.
    /// </summary>
    private Scope Build(params IAnalyticsAdapter[] adapters)
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IChronometerManager>(chronometer);
        new AnalyticsModuleConfig { Adapters = adapters.Select(a => (BaseAnalyticsAdapterConfig?)new AdapterEntry(a)).ToArray() }
            .Register(builder, new GameObject("modules").Transform);
        return builder.Build();
    }

    /// <summary>An adapter entry that registers a given adapter.</summary>
    private sealed class AdapterEntry(IAnalyticsAdapter adapter) : BaseAnalyticsAdapterConfig
    {
        /// <summary>
        /// Entries share one type, so the adapter's hash code is what sets their names apart.
        /// </summary>
        public override string ConfigName => "Entry" + adapter.GetHashCode();

        public override void Register(ContainerBuilder builder, Transform behaviourRoot) =>
            builder.RegisterInstance(adapter).As<IAnalyticsAdapter>();
    }

    private sealed class ThrowingAdapter : IAnalyticsAdapter
    {
        /// <summary>
        /// Throws in the call itself and does not return a failed task, so the manager must guard
        /// the call as well as the await.
        /// </summary>
        public Task<AsyncResult> Init() => throw new InvalidOperationException("broken");

        public void SendEvent(string eventName, IReadOnlyList<KeyValuePair<string, object?>>? parameters) => throw new InvalidOperationException("broken");

        public void ReportAdRevenue(ShowAdsAnalyticsData data) => throw new InvalidOperationException("broken");

        public void ReportRevenue(string signature, string transactionId, string data, string payload, string productId, double priceMicros) =>
            throw new InvalidOperationException("broken");

        public void ReportUserProfile(ILocalPlayerInfo? playerInfo) => throw new InvalidOperationException("broken");
    }
}
