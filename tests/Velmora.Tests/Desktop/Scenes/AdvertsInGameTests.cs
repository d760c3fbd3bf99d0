using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.ApplovinMax;
using Hearthkit.Modules.AppMetrica.Config;
using Hearthkit.Views;
using Platform.Services.Ads;
using Platform.Services.Analytics;
using TestKit;
using Velmora.Core;
using Velmora.Core.Keys;
using Velmora.Desktop;
using Velmora.Desktop.Scenes;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The shipped start-up with its advert and analytics modules: adverts through the placeholder network, events in the journal.</summary>
[Collection("Engine")]
public sealed class AdvertsInGameTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly LogCapture log = new();
    private readonly DesktopServices services;
    private readonly HeadlessDriver driver = new();
    private readonly GameComposition composition;

    public AdvertsInGameTests()
    {
        var settings = new ModuleSettings();
        services = DesktopServices.Start(new DesktopOptions(), settings);
        composition = new GameComposition(settings, services.BackendAddress);
        composition.Register(driver.Engine);
    }

    private string Journal => Path.Combine(data.Path, AppMetricaAdapterConfig.JournalFolder, AnalyticsJournal.FileName);

    public void Dispose()
    {
        services.Dispose();
        log.Dispose();
        data.Dispose();
    }

    [Fact]
    public void ARewardedAdvertWatchedToItsEndPaysAndOneClosedEarlyIsASkip()
    {
        var ads = Start();
        driver.WaitUntil(() => ads.IsRewardedAdsAvailable.CurrentValue, "a rewarded advert to load");

        var watched = Await(ads.ShowRewardedAd("hub"));
        Network().Showing!.Close();
        driver.WaitUntil(() => ads.IsRewardedAdsAvailable.CurrentValue, "the next rewarded advert to load");
        var skipped = ads.ShowRewardedAd("hub");
        driver.Step(10);
        Network().Showing!.CloseButton.OnClick.Invoke();
        var closed = Await(skipped);

        Assert.Equal((true, AdsResult.Success), (watched.Success, watched.Result));
        Assert.Equal((true, AdsResult.Skip), (closed.Success, closed.Result));
        var journal = File.ReadAllText(Journal);
        foreach (var line in new[] { "\"ads_rew_start\"", "\"ads_rew_view\"", "\"ads_view\"", "\"kind\":\"ad_revenue\"", "\"ad_type\":\"Rewarded\"", "\"ads_rew_skip\"" })
        {
            Assert.Contains(line, journal, StringComparison.Ordinal);
        }

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void WithTheNetworkNeverReadyTheGameStillReachesTheHubAndAShowFailsCleanly()
    {
        ((ApplovinMaxModuleConfig)composition.Hearthkit.ApplovinMaxModuleConfig!).PlaceholderFailLoads = true;

        var ads = Start();
        driver.Step(120);
        var shown = Await(ads.ShowRewardedAd("hub"));

        Assert.Equal(GameScreenKeys.MainOrder.Hub, Resolve<IScreenSystem>().CurrentScreen?.ScreenKey);
        Assert.Equal((-1L, "No ads adapter found."), (shown.ErrorCode, shown.ErrorMessage));
        var journal = File.ReadAllText(Journal);
        Assert.Contains("\"applovin_max_fail_load\"", journal, StringComparison.Ordinal);
        Assert.Contains("\"ads_rew_no_tap_n_reload\"", journal, StringComparison.Ordinal);
    }

    private IAdsManager Start()
    {
        driver.Engine.Scenes.LoadSceneNow(ScenesIndex.Start);
        driver.WaitUntil(() => composition.GameController is { StartTask.IsCompleted: true } && composition.CoreController!.IsInit, "the game scene to start");
        return Resolve<IAdsManager>();
    }

    private AsyncResult<AdsResult> Await(Task<AsyncResult<AdsResult>> show) => driver.Complete(show).Result;

    private PlaceholderAdNetwork Network() => Resolve<PlaceholderAdNetwork>();

    private T Resolve<T>()
    {
        var scope = driver.Engine.Scenes.Survivors.RootObjects
            .Select(o => o.GetComponent<CoreLifetimeScope>())
            .First(s => s is not null)!;
        return scope.Container!.Resolve<T>();
    }
}
